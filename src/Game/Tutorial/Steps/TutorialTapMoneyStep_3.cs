using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>A while after the first run, the player learns that a tap on the house pays.</summary>
public sealed class TutorialTapMoneyStep_3 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.TapForMoney_3;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.PerformFirstProject_2);

    protected override float _delay => 5f;
}
