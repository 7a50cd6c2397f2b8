namespace _Game.Tutorial.Tabs;

/// <summary>The programmers tab stays hidden until the programmers hint unlocks it.</summary>
public sealed class ProgrammersTabBlockedButton : AbstractBlockedButton
{
    protected override bool Condition => Data.PersistentData.IsProgrammersTabUnlocked;
}
