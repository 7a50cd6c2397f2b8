using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// After any upgrade every project announces itself again, so that the panels read income and time
/// anew and the unlock chain looks again.
/// </summary>
public sealed class UpdateProjectsAfterUpgradeSystem : BaseInitSystem
{
    private readonly EventsMediator _eventsMediator;
    private readonly GameData _data;

    public UpdateProjectsAfterUpgradeSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _data = Services.Get<GameData>();
    }

    public override void Init() => _eventsMediator.OnUpgraded += UpdateProjects;

    public override void Dispose() => _eventsMediator.OnUpgraded -= UpdateProjects;

    public void UpdateProjects(UpgradeType upgradeType)
    {
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            project.ForceUpdate();
        }
    }
}
