using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>After the tap, the first project gets more levels.</summary>
public sealed class TutorialUpgradeProjectStep_5 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.UpgradeProject_5;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.TapForMoney_3);

    protected override float _delay => 1f;

    // The first purchase gives level 1; more levels mean the player has found the buy button himself.
    protected override bool IsAlreadyDone => Data.SavableData.Projects[0].Level > 1;
}
