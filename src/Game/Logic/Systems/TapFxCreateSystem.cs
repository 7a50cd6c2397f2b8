using System.Collections;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.World;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;

namespace _Game.Logic.Systems;

/// <summary>
/// Shows a paid tap where it was made: the amount floating up on the effects canvas and a burst in the
/// world, each gone a second later. Taps come several a second, so the effects are hidden and shown
/// again rather than made and destroyed each time.
/// </summary>
public sealed class TapFxCreateSystem : BaseInitSystem
{
    /// <summary>
    /// Seconds from spawning until DestroyLater removes the price or the burst.
    /// </summary>
    private const float Lifetime = 1f;

    // More amounts than this at once read as a smear: the oldest make way.
    private const int MostAmountsShown = 5;

    // Sideways drifts of successive amounts, in reference-canvas units, so quick taps at one spot fan out.
    private static readonly float[] s_drifts = { -36f, 44f, -12f, 24f, -48f, 8f };

    private readonly EventsMediator _eventsMediator;
    private readonly SceneObjects _sceneObjects;
    private readonly ObjectTemplate? _fx;
    private readonly ObjectTemplate? _fx2;
    private readonly Stack<GameObject> _freePrices = new();
    private readonly Stack<GameObject> _freeBursts = new();
    private readonly WaitForSeconds _lifetime = new(Lifetime);
    private readonly List<PriceFx> _shownAmounts = new();
    private GameObject? _shelf;
    private int _taps;

    /// <param name="templates">The templates the effect settings name.</param>
    public TapFxCreateSystem(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _eventsMediator = Services.Get<EventsMediator>();
        _sceneObjects = Services.Get<SceneObjects>();
        FxConfigs fx = Services.Get<Settings>().FX;
        _fx = templates.Find(fx.TapFxTemplate);
        _fx2 = templates.Find(fx.TapFxTemplate2);
    }

    public override void Init()
    {
        // New effects are made on a shelf that is switched off, so nothing in them plays before it is placed.
        _shelf = new GameObject("TapFxShelf");
        _shelf.SetActive(false);
        _eventsMediator.OnTapForMoney += CreateFx;
    }

    public override void Dispose() => _eventsMediator.OnTapForMoney -= CreateFx;

    public void CreateFx(string value)
    {
        Vector2 pointer = GameInput.PointerPosition;
        if (_fx is not null && _sceneObjects.FxCanvas is GameObject canvas)
        {
            GameObject price = Take(_freePrices, _fx);
            Show(price, canvas);
            ShowPrice(value, pointer, price);
        }
        if (_fx2 is not null && _sceneObjects.Camera is { } camera)
        {
            // The burst's emitters play the moment it is switched on, where it stands then.
            GameObject burst = Take(_freeBursts, _fx2);
            burst.Transform.LocalPosition = camera.ScreenToWorld(pointer);
            Show(burst, null);
            RoutineLauncher.Start(HideLater(burst, _freeBursts));
        }
    }

    // Hands out an effect that is not showing: one that has finished, or a new one on the shelf.
    private GameObject Take(Stack<GameObject> free, ObjectTemplate template)
    {
        while (free.TryPop(out GameObject? effect))
        {
            if (effect.IsAlive)
            {
                return effect;
            }
        }
        return EngineObject.Instantiate(template, _shelf);
    }

    private static void Show(GameObject effect, GameObject? parent)
    {
        effect.SetParent(parent, keepWorldPosition: false);
        effect.SetActive(true);
    }

    private void ShowPrice(string value, Vector2 pointer, GameObject price)
    {
        // The canvas is the screen's: the pointer is placed relative to its centre.
        Letterbox box = Letterbox.Current;
        Vector2 fromCentre = box.ToReference(pointer) - box.Centre;
        RectTransform.Of(price).Place(new Vector2(0.5f, 0.5f), fromCentre, RectTransform.Of(price).SizeDelta, new Vector2(0.5f, 0.5f));
        if (price.GetComponent<PriceFx>() is PriceFx amount)
        {
            amount.SetPrice(value);
            amount.Drift = s_drifts[_taps++ % s_drifts.Length];
            MakeRoomFor(amount);
        }
        RoutineLauncher.Start(HideLater(price, _freePrices));
    }

    private void MakeRoomFor(PriceFx amount)
    {
        _shownAmounts.RemoveAll(shown => shown == amount || !EngineObject.Exists(shown.GameObject) || !shown.IsShowing);
        for (int oldest = 0; oldest <= _shownAmounts.Count - MostAmountsShown; oldest++)
        {
            _shownAmounts[oldest].FadeEarly();
        }
        _shownAmounts.Add(amount);
    }

    private IEnumerator HideLater(GameObject target, Stack<GameObject> free)
    {
        yield return _lifetime;
        if (EngineObject.Exists(target))
        {
            target.SetActive(false);
            free.Push(target);
        }
    }
}
