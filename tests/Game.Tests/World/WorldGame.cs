/*
 * Builds the world that the tests of this namespace run in. The constructor clears the static
 * singletons, starts a headless host whose first step builds the scene and its registry, fills the
 * settings with bills, and then registers the services. Tests add spawners, start systems,
 * announce balance changes and run frames through it. Because the singletons are shared by the
 * whole process, Dispose clears them again.
 */
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.World;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Physics;
using KeystrokeWorks.Game.Tests.Support;

namespace KeystrokeWorks.Game.Tests.World;

/// <summary>
/// A running game with the main scene's registry (house, money and effect roots, a camera) and the services
/// the world's pieces look up, bills of value 1, 10 and 100 (and more when asked) made in code, and a
/// routine launcher for the effect systems.
/// </summary>
internal sealed class WorldGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly StartedSystems _systems = new();
    private SceneObjects? _registry;

    public WorldGame(Action<Settings>? configure = null, bool bodies = false)
    {
        // Singletons left by an earlier game would otherwise be found by this one.
        ClearSingletons();
        MoneyRigidbodyRemover.ForgetWait();
        Host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", _ => BuildScene()))
        {
            FrameTime = FrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
        // The scene is built during this step, which sets _registry; the registration below
        // depends on it.
        Host.Step();
        Settings = new Settings { MoneySpawnTime = 1f, MoneySpawnRandomPosition = 0.2f };
        // The bills go in before configure runs, so the callback sees them and can change them.
        // Events and the services do not exist yet at that point.
        foreach (long value in new long[] { 1, 10, 100 })
        {
            AddBill(value, bodies);
        }
        configure?.Invoke(Settings);
        Events = new EventsMediator();
        new Services().RegisterSingle(Settings).RegisterSingle(_registry!).RegisterSingle(Events).RegisterSingle(new GameData());
    }

    public HeadlessHost Host { get; }

    public Settings Settings { get; }

    public TemplateLibrary Templates { get; } = new();

    public EventsMediator Events { get; }

    public SceneObjects Registry => _registry!;

    /// <summary>
    /// With a body the bill also gets a rigid body and a box collider. The template name comes from
    /// the value, so 10 gives "Bill10".
    /// </summary>
    public void AddBill(long value, bool body = false)
    {
        ObjectTemplate bill = new ObjectTemplate($"Bill{value}") { Scale = new Vector3(0.3f, 0.15f, 1f) }.With<Money>();
        if (body)
        {
            bill.With<Rigidbody2D>().With<BoxCollider2D>();
        }
        Templates.Add(bill);
        // Builds a new collection with the added entry at the end, so earlier bills keep their
        // order.
        Settings.FX.MoneyTemplates = [.. Settings.FX.MoneyTemplates, new MoneyTemplate { Template = bill.Name, Value = value }];
    }

    /// <summary>A spawner placed in the scene and started.</summary>
    public T Spawner<T>(Vector3 position) where T : Component, new()
    {
        GameObject point = new(typeof(T).Name);
        point.Transform.Position = position;
        T spawner = point.AddComponent<T>();
        (spawner as MoneySpawner)?.Configure(Templates);
        (spawner as BasementMoneySpawner)?.Configure(Templates);
        // Templates are handed over before this frame; a component that is neither of the two
        // spawner types gets none.
        Host.Step();
        return spawner;
    }

    /// <summary>Announces a change of the balance, as the money system does.</summary>
    public void Change(double amount) => Events.ChangeMoneyCount(amount, new Announcer());

    /// <summary>
    /// Rounds to the nearest whole frame: 0.5 seconds is 30 frames, and less than half a frame runs
    /// none.
    /// </summary>
    public void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds / FrameTime));

    public void Start(params ISystem[] systems) => _systems.Start(systems);

    public void Dispose()
    {
        try
        {
            // Systems end while the host still exists. The finally block clears the singletons
            // even when one of these calls throws.
            _systems.DisposeAll();
            Host.Dispose();
        }
        finally
        {
            ClearSingletons();
        }
    }

    private static void ClearSingletons()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
    }

    private void BuildScene()
    {
        _registry = new GameObject("Scene objects").AddComponent<SceneObjects>();
        _registry.HouseRoot = new GameObject("House");
        _registry.MoneyParentObject = new GameObject("Money");
        _registry.FxCanvas = new GameObject("Fx");
        _registry.Camera = new GameObject("Camera").AddComponent<KeystrokeWorks.Engine.Rendering.Camera>();
    }

    /// <summary>
    /// Exists only because ChangeMoneyCount wants a sender of this interface.
    /// </summary>
    private sealed class Announcer : _Game.Logic.Systems.IChangeMoneySystem
    {
    }
}
