using _Game.Data;

namespace _Game.Tutorial.Tabs;

/// <summary>The upgrades tab opens once the PC's first level is more than paid for, unless its hint can still open it.</summary>
public sealed class UpgradesTabFallbackUnlock : AbstractTabFallbackUnlock
{
    protected override TutorialStep HintStep => TutorialStep.GoToUpgradesTab_7_0;

    protected override bool IsUnlocked => Data.PersistentData.IsUpgradesTabUnlocked;

    protected override bool IsOffered => Data.SavableData.MoneyCount > Settings.PcPrices.GetPrice(1);

    protected override void Unlock() => Data.PersistentData.IsUpgradesTabUnlocked = true;
}
