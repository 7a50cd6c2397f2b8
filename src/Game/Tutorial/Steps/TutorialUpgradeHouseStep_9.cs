using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>When the furniture first waits for a bigger house and the house can be paid for, the house grows.</summary>
public sealed class TutorialUpgradeHouseStep_9 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.UpgradeHouse_9;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.BuyEnoughFurniture_8) && InteriorGate.IsWaitingForHouse(Data, Settings) && InteriorGate.CanBuyHouse(Data, Settings);

    protected override float _delay => 1f;
}
