using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>
/// The main scene's entry object as the game's own builds it, with only the services these systems
/// use and the systems the test names: services first, then every system, then Init in order; every
/// frame the update pass; at the end the dispose pass in order, as one save point, and the singletons cleared.
/// </summary>
internal sealed class SystemsEntryPoint : AbstractEntryPoint
{
    public SystemsGame Game = null!;

    public SceneObjects Registry = null!;

    protected override void RegisterServices()
    {
        EventsMediator.DestroyInstance();
        Services.RegisterSingle(Game.Settings)
            .RegisterSingle(Registry)
            .RegisterSingle(new _Game.UI.Windows.WindowsManager())
            .RegisterSingle(new EventsMediator())
            .RegisterSingle(new GameData());
        Game.ServicesReady?.Invoke(EventsMediator.Instance);
    }

    protected override void RegisterSystems() => Game.BuildSystems(Systems);

    protected override void Update() => Systems.Update();

    protected override void OnDestroy()
    {
        using (Preferences.BeginBatch())
        {
            Systems.Dispose();
        }

        Brindle.Utilities.ServiceLocator.Services.DestroyInstance();
        GameData.DestroyInstance();
    }
}
