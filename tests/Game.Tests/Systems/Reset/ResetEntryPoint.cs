using _Game.Common;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

/// <summary>
/// The main scene's entry object as the game builds it, with the services and systems of a reset:
/// services, then every system, then Init in order; at the end the dispose pass and the singletons cleared.
/// </summary>
internal sealed class ResetEntryPoint : AbstractEntryPoint
{
    private readonly ResetGame _game;

    public ResetEntryPoint(ResetGame game)
    {
        _game = game;
    }

    protected override void RegisterServices()
    {
        EventsMediator.DestroyInstance();
        Services.RegisterSingle(_game.Settings)
            .RegisterSingle(new EventsMediator())
            .RegisterSingle(new GameData());
        _game.Starting?.Invoke();
    }

    protected override void RegisterSystems() => Systems.Add(_game.CreateSystems());

    protected override void OnDestroy()
    {
        Systems.Dispose();
        Brindle.Utilities.ServiceLocator.Services.DestroyInstance();
        GameData.DestroyInstance();
    }
}
