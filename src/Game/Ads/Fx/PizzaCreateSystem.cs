/*
 * Init builds a pool of pizzas under a root of its own and subscribes to the coffee break's start
 * and completion. The start launches a routine that takes one pizza from the pool per interval;
 * completion stops it and returns every pizza to the pool. Without a pizza template there is no
 * pool, and both handlers then do nothing visible.
 */
using System.Collections;
using _Game.Common;
using _Game.Configs;
using _Game.GameServices.Ads;
using _Game.World;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Ads.Fx;

/// <summary>Drops a pizza into the house every few seconds of a coffee break; its end clears them all at once.</summary>
public sealed class PizzaCreateSystem : BaseInitSystem
{
    private const int MadeInAdvance = 10;

    private readonly TemplateLibrary _templates;
    private ObjectTemplate? _pizzaResource;
    private GameObject? _pizzaRoot;
    private AdsEvents? _adsEvents;
    private ObjectsPool? _pool;
    private SpawnZone? _spawnZone;
    private float _spawnTime = 2f;
    private RoutineHandle? _routine;

    /// <param name="templates">The templates the effect settings name.</param>
    public PizzaCreateSystem(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _templates = templates;
    }

    public override void Init()
    {
        Settings settings = Services.Get<Settings>();
        SceneObjects sceneObjects = Services.Get<SceneObjects>();
        _pizzaResource = _templates.Find(settings.FX.Pizza);
        _spawnTime = settings.FX.PizzaSpawnTime;
        _pizzaRoot = new GameObject("PizzaRoot", sceneObjects.HouseRoot);
        _spawnZone = sceneObjects.PizzaSpawnZone;
        _pool = _pizzaResource is null ? null : new ObjectsPool(_pizzaResource, _pizzaRoot, MadeInAdvance);
        _adsEvents = Services.Get<EventsMediator>().Ads;
        _adsEvents.OnCoffeeBreakStart += StartPizzaCreating;
        _adsEvents.OnCoffeeBreakComplete += ClearAllPizzas;
    }

    public override void Dispose()
    {
        if (_adsEvents is not null)
        {
            _adsEvents.OnCoffeeBreakStart -= StartPizzaCreating;
            _adsEvents.OnCoffeeBreakComplete -= ClearAllPizzas;
        }
    }

    public void StartPizzaCreating()
    {
        // A break bought during another raises a second start with no completion between, so the
        // old routine is stopped first; otherwise two would drop pizzas side by side.
        RoutineLauncher.Stop(_routine);
        _routine = _pool is null ? null : RoutineLauncher.Start(CreatePizzas(_pool));
    }

    public void ClearAllPizzas()
    {
        RoutineLauncher.Stop(_routine);
        _routine = null;
        _pool?.ReturnAll();
    }

    private IEnumerator CreatePizzas(ObjectsPool pool)
    {
        WaitForSeconds wait = new(_spawnTime);
        // The loop has no end of its own: pizzas fall until the handle kept in the routine field
        // is stopped.
        while (true)
        {
            // The wait comes first, so with an interval of 2 seconds pizzas fall at about 2, 4 and
            // 6 seconds, none at the start.
            yield return wait;
            GameObject pizza = pool.Get();
            if (_spawnZone is not null)
            {
                pizza.Transform.Position = _spawnZone.GetPoint();
            }
        }
    }
}
