using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>After the tap, the first project gets more levels.</summary>
public sealed class TutorialUpgradeProjectStep_5 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.UpgradeProject_5;

    protected override bool WaitCondition =>
        IsRecorded(TutorialStep.TapForMoney_3);

    protected override float Delay => 1f;
}
