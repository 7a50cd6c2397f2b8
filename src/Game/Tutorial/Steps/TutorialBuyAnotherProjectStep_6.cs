using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>The second project, as soon as it can be paid for; a player who bought it already never needs this hint.</summary>
public sealed class TutorialBuyAnotherProjectStep_6 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.BuyAnotherProject_6;

    protected override bool _waitCondition =>
        Data.SavableData.MoneyCount >= Project(1).GetPrice(1) && IsRecorded(TutorialStep.UpgradeProject_5) && Project(1).State == ProjectState.NotPurchased;

    protected override float _delay => 0f;

    private ProjectData Project(int index) => Data.SavableData.Projects[index];
}
