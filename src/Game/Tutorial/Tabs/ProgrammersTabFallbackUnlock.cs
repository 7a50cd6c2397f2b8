using _Game.Data;

namespace _Game.Tutorial.Tabs;

/// <summary>The programmers tab opens once the first programmer can be hired, unless its hint can still open it.</summary>
public sealed class ProgrammersTabFallbackUnlock : AbstractTabFallbackUnlock
{
    protected override TutorialStep HintStep => TutorialStep.GoToProgrammersTab_4_0;

    protected override bool IsUnlocked => Data.PersistentData.IsProgrammersTabUnlocked;

    protected override bool IsOffered => Data.SavableData.MoneyCount >= Settings.AllProgrammersSettings.Programmers[0].GetPrice(0);

    protected override void Unlock() => Data.PersistentData.IsProgrammersTabUnlocked = true;
}
