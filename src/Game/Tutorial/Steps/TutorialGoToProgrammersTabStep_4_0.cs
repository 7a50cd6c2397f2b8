using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>The programmers tab opens once the first programmer can be hired.</summary>
public sealed class TutorialGoToProgrammersTabStep_4_0 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.GoToProgrammersTab_4_0;

    protected override bool _waitCondition =>
        Data.SavableData.MoneyCount >= FirstHirePrice && IsRecorded(TutorialStep.BuyAnotherProject_6);

    protected override float _delay => 1f;

    private double FirstHirePrice => Settings.AllProgrammersSettings.Programmers[0].GetPrice(0);
}
