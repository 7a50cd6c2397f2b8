/*
 * Makes the first programmer's hire the next tutorial step once the programmers tab step is
 * recorded and money covers the price.
 */
using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>Right after the tab, the first programmer is hired.</summary>
public sealed class TutorialBuyFirstProgrammerStep_4 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.BuyFirstProgrammer_4;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.GoToProgrammersTab_4_0) && Data.SavableData.MoneyCount >= FirstHirePrice;

    protected override float _delay => 0f;

    /// <summary>
    /// One auto-run project is enough to count as done, whichever project it is.
    /// </summary>
    protected override bool IsAlreadyDone => Data.SavableData.AutoRunnedProjects.Count > 0;

    private double FirstHirePrice => Settings.AllProgrammersSettings.Programmers[0].GetPrice(0);
}
