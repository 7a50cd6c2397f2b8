using _Game.Common;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Tutorial.Steps;

/// <summary>The first project, once bought, is run by hand.</summary>
public sealed class TutorialRunFirstProjectStep_2 : BaseTutorialWaitForStepSystem
{
    private readonly EventsMediator _events = Services.Get<EventsMediator>();
    private bool _ran;

    public override TutorialStep Step => TutorialStep.PerformFirstProject_2;

    protected override bool _waitCondition =>
        IsRecorded(TutorialStep.BuyFirstProject_1) && Project(0).State == ProjectState.Active;

    protected override float _delay => 1f;

    // A run that has paid leaves no trace in the project, so the start of one is noted as it happens.
    protected override bool IsAlreadyDone => _ran || Data.RunnedProjects.Exists(run => run.ProjectData == Project(0));

    public override void Init()
    {
        base.Init();
        _events.ProjectStarted += OnProjectStarted;
    }

    public override void Dispose()
    {
        _events.ProjectStarted -= OnProjectStarted;
        base.Dispose();
    }

    private void OnProjectStarted(ProjectData project) => _ran |= project == Project(0);

    private ProjectData Project(int index) => Data.SavableData.Projects[index];
}
