using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>
/// After the PC, the furniture line, as soon as every piece up to the one that needs a bigger house can be
/// paid for: the hint stays up while they are bought, so it leads straight to the house.
/// </summary>
public sealed class TutorialBuyEnoughFurnitureStep_8 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.BuyEnoughFurniture_8;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.UpgradePcOrFurniture_7) && InteriorGate.CanBuyInterior(Data, Settings)
        && Data.SavableData.MoneyCount >= InteriorGate.PriceUpToHouse(Data, Settings);

    protected override float _delay => 1f;
}
