namespace _Game.Sound;

/// <summary>The moments of play that make a sound.</summary>
public enum SoundEffect
{
    Tap,

    /// <summary>A project's run has paid.</summary>
    Payout,

    /// <summary>Money spent, or something new bought or given: a project level, a programmer, an upgrade, furniture.</summary>
    Purchase,

    LevelUp,

    WindowOpened,

    CoffeeBreak,
}
