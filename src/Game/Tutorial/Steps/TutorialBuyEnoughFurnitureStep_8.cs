using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>After the PC, the furniture line, as soon as its next piece can be bought.</summary>
public sealed class TutorialBuyEnoughFurnitureStep_8 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.BuyEnoughFurniture_8;

    protected override bool WaitCondition =>
        IsRecorded(TutorialStep.UpgradePcOrFurniture_7) && InteriorGate.CanBuyInterior(Data, Settings);

    protected override float Delay => 1f;
}
