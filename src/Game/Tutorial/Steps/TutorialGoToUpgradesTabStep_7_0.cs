using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>The upgrades tab opens once the PC's first level is more than paid for.</summary>
public sealed class TutorialGoToUpgradesTabStep_7_0 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.GoToUpgradesTab_7_0;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.BuyFirstProgrammer_4) && Project(1).State == ProjectState.Active && Data.SavableData.MoneyCount > PcPrice;

    protected override float _delay => 1f;

    private ProjectData Project(int index) => Data.SavableData.Projects[index];

    private double PcPrice => Settings.PcPrices.GetPrice(1);
}
