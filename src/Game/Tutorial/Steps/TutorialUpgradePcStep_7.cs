/*
 * Makes the PC upgrade the next tutorial step once the upgrades tab step is recorded.
 */
using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>Right after the tab, the PC is upgraded.</summary>
public sealed class TutorialUpgradePcStep_7 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.UpgradePcOrFurniture_7;

    /// <summary>
    /// The comparison is strict, as in the tab step before it: money equal to the price does not
    /// pass.
    /// </summary>
    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.GoToUpgradesTab_7_0) && Data.SavableData.MoneyCount > PcPrice;

    protected override float _delay => 0f;

    protected override bool IsAlreadyDone => Data.GetUpgradeData(UpgradeType.PC).Level > 0;

    private double PcPrice => Settings.PcPrices.GetPrice(1);
}
