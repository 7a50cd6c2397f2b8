using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>The reset, the first time it is on offer after the house hint.</summary>
public sealed class TutorialResetForBoostStep : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.ResetForBoost_10;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.UpgradeHouse_9) && Data.CanReset();

    protected override float _delay => 0.5f;
}
