/*
 * Holds the PC upgrade step back until the tab step is recorded and money exceeds, not merely
 * equals, GetPrice(1), then adds no delay.
 */
using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>Right after the tab, the PC is upgraded.</summary>
public sealed class TutorialUpgradePcStep_7 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.UpgradePcOrFurniture_7;

    protected override bool WaitCondition =>
        IsRecorded(TutorialStep.GoToUpgradesTab_7_0) && Data.SavableData.MoneyCount > PcPrice;

    protected override float Delay => 0f;

    private double PcPrice => Settings.PcPrices.GetPrice(1);
}
