using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using Brindle.Utilities.PseudoEcs;

namespace KeystrokeWorks.Bench.Saves;

/// <summary>The main scene's services and the systems that load and save its four records, as the game registers them.</summary>
internal sealed class SaveBenchEntryPoint : AbstractEntryPoint
{
    public Settings Settings { get; set; } = null!;

    protected override void RegisterServices()
    {
        EventsMediator.DestroyInstance();
        Services.RegisterSingle(Settings).RegisterSingle(new EventsMediator()).RegisterSingle(new GameData());
    }

    protected override void RegisterSystems()
    {
        Systems.Add(new SaveLoadSystem());
        Systems.Add(new PersistentDataSaveLoadSystem());
        Systems.Add(new DailyBonusSaveLoadSystem());
        Systems.Add(new NotificationsSaveSystem());
    }
}
