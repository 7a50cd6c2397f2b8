using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>Pays a project's income when its run finishes, before the run is taken off the list.</summary>
public sealed class AddMoneyForProjectSystem : BaseInitSystem
{
    private readonly EventsMediator _eventsMediator;
    private readonly GameData _data;
    private readonly Action<RunProjectProcess> _payWhenFinished;

    public AddMoneyForProjectSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
        _payWhenFinished = AddMoney;
    }

    public override void Init() => _eventsMediator.ProjectStarted += AddMoneyWhenProjectComplete;

    public override void Dispose() => _eventsMediator.ProjectStarted -= AddMoneyWhenProjectComplete;

    /// <exception cref="InvalidOperationException">The project has no run in progress.</exception>
    public void AddMoneyWhenProjectComplete(ProjectData projectData)
    {
        RunProjectProcess process = _data.RunOf(projectData)
            ?? throw new InvalidOperationException($"The project \"{projectData.Name}\" started without a run.");
        process.Finished += _payWhenFinished;
    }

    // The income is read at the end: levels and upgrades bought during the run count.
    public void AddMoney(RunProjectProcess process) => _eventsMediator.IntentToChangeMoney(process.ProjectData.Income);
}
