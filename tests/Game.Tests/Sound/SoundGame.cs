using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using _Game.Sound;
using _Game.UI.Windows;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Sound;

/// <summary>
/// A headless game with the services the sound effects listen to, the run, payout and money systems, and
/// the sound effects' object itself, started (after <c>beforeSounds</c>, which sees the game as the scene's
/// start leaves it); what it would have played is in <see cref="Played"/>.
/// </summary>
internal sealed class SoundGame : IDisposable
{
    public const float FrameTime = 0.1f;

    private readonly List<BaseInitSystem> _systems = new();

    public SoundGame(Action<SoundGame>? beforeSounds = null)
    {
        Forget();
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => { }).Add("Elsewhere", static _ => { }))
        {
            FrameTime = FrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        Host.Step();
        Events = new EventsMediator();
        Data = new GameData();
        new Services().RegisterSingle(Settings).RegisterSingle(Events).RegisterSingle(Data).RegisterSingle(Windows);
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            Data.SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }
        _systems.AddRange([new RunProjectSystem(), new AddMoneyForProjectSystem(), new ChangeMoneyCountSystem()]);
        foreach (BaseInitSystem system in _systems)
        {
            system.Init();
        }
        Data.SavableData.MoneyCount = 1_000_000d;
        beforeSounds?.Invoke(this);
        new GameObject("SoundEffects").AddComponent<SoundEffectsComponent>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Settings Settings { get; } = new();

    public EventsMediator Events { get; }

    public GameData Data { get; }

    public WindowsManager Windows { get; } = new();

    /// <summary>Names of the clips played so far, oldest first.</summary>
    public string[] Played => Host.PlayedSounds.Select(sound => sound.Name).ToArray();

    /// <summary>A bought project that pays 10 a run of <paramref name="time"/> seconds.</summary>
    public ProjectData AddProject(string name, float time = 0.3f)
    {
        ProjectSettings settings = new(new PriceSettings(), new PriceSettings(10f, 0f, 1f, 1f), new TimeSettings(time, 25)) { Name = name };
        Settings.ProjectsSettings = [.. Settings.ProjectsSettings, settings];
        ProjectData project = new() { Name = name, Level = 1, State = ProjectState.Active, projectSettings = settings };
        project.CurrentTimeToFinish = TimeSpan.FromSeconds(project.BaseTime);
        Data.SavableData.Projects.Add(project);
        return project;
    }

    /// <summary>A hidden window the windows manager can open.</summary>
    public BaseWindow AddWindow(string name)
    {
        GameObject window = new(name);
        window.SetActive(false);
        return window.AddComponent<BaseWindow>();
    }

    public void Run(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds / FrameTime));

    public void Dispose()
    {
        foreach (BaseInitSystem system in _systems)
        {
            system.Dispose();
        }
        Host.Dispose();
        Forget();
    }

    private static void Forget()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
    }
}
