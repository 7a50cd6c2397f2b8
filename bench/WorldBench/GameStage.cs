namespace KeystrokeWorks.Bench.World;

/// <summary>How far into the game a built save is.</summary>
internal enum GameStage
{
    /// <summary>A few projects, two house steps, the first programmers on their first levels.</summary>
    Mid,

    /// <summary>Every project, every programmer at his last level, every house, interior and PC step.</summary>
    Last,
}
