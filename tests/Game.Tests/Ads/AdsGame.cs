using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Game.Tests.Support;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>
/// A running game, in a process whose outside services are as new, whose scene holds the application
/// events; the registry holds the settings, a mediator and the game data, and whatever the test adds.
/// The systems are built by the test and started in the order given. A frame lasts half a second unless
/// told otherwise, so waits end on whole frames.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    private readonly StartedSystems _systems = new();

    public AdsGame(Settings? settings = null, float frameTime = 0.5f)
    {
        FreshProcess.Forget();
        FrameTime = frameTime;
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", static _ => new GameObject("Application events").AddComponent<ApplicationEventsProvider>()))
        {
            FrameTime = frameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        Host.Step();
        Settings = settings ?? new Settings();
        Events = new EventsMediator();
        Data = new GameData();
        Registry = new Services().RegisterSingle(Settings).RegisterSingle(Events).RegisterSingle(Data);
    }

    public HeadlessHost Host { get; }

    public float FrameTime { get; }

    public Settings Settings { get; }

    public EventsMediator Events { get; }

    public GameData Data { get; }

    public Services Registry { get; }

    /// <summary>Adds the systems, then starts them in that order, as the entry object does.</summary>
    public void Start(params ISystem[] systems) => _systems.Start(systems);

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.StepFrames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="frames"/> frames.</summary>
    public void RunUntil(Func<bool> condition, int frames = 2000) => Frames.RunUntil(Host, condition, frames);

    /// <summary>Taps the middle of the named interface object as a player would, and runs the frames of the tap.</summary>
    public void Tap(string name) => Frames.Tap(Host, name, frames: 2);

    public void Dispose()
    {
        try
        {
            _systems.DisposeAll();
            Host.Dispose();
        }
        finally
        {
            Services.DestroyInstance();
            GameData.DestroyInstance();
            EventsMediator.DestroyInstance();
            FreshProcess.Forget();
        }
    }
}
