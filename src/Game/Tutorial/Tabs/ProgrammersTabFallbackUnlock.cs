using _Game.Data;

namespace _Game.Tutorial.Tabs;

/// <summary>The programmers tab opens once the first programmer can be hired, unless its hint is about to open it.</summary>
public sealed class ProgrammersTabFallbackUnlock : AbstractTabFallbackUnlock
{
    protected override TutorialStep HintStep => TutorialStep.GoToProgrammersTab_4_0;

    protected override bool IsUnlocked => Data.PersistentData.IsProgrammersTabUnlocked;

    protected override bool IsOffered => Data.SavableData.MoneyCount >= Settings.AllProgrammersSettings.Programmers[0].GetPrice(0);

    protected override bool HintIsNext => IsRecorded(TutorialStep.BuyAnotherProject_6);

    protected override void Unlock() => Data.PersistentData.IsProgrammersTabUnlocked = true;
}
