using _Game.Data;

namespace _Game.Tutorial.Tabs;

/// <summary>The boost tab opens once a reset is on offer, unless the reset hint can still open it.</summary>
public sealed class BoostTabFallbackUnlock : AbstractTabFallbackUnlock
{
    protected override TutorialStep HintStep => TutorialStep.ResetForBoost_10;

    protected override bool IsUnlocked => Data.PersistentData.IsBoostTabUnlocked;

    protected override bool IsOffered => Data.CanReset();

    protected override void Unlock() => Data.PersistentData.IsBoostTabUnlocked = true;
}
