/*
 * Asks for the run hint one second after the first hint is recorded, project 0 is Active and no
 * window is open.
 */
using _Game.Data;

namespace _Game.Tutorial.Steps;

/// <summary>The first project, once bought, is run by hand.</summary>
public sealed class TutorialRunFirstProjectStep_2 : BaseTutorialWaitForStepSystem
{
    public override TutorialStep Step => TutorialStep.PerformFirstProject_2;

    protected override bool WaitCondition =>
        IsRecorded(TutorialStep.BuyFirstProject_1) && Project(0).State == ProjectState.Active;

    protected override float Delay => 1f;

    private ProjectData Project(int index) => Data.SavableData.Projects[index];
}
