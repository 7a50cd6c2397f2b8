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
    private const float Lifetime = 1f;

    private readonly EventsMediator _eventsMediator;
    private readonly SceneObjects _sceneObjects;
    private readonly ObjectTemplate? _fx;
    private readonly ObjectTemplate? _fx2;
    private readonly Stack<GameObject> _freePrices = new();
    private readonly Stack<GameObject> _freeBursts = new();
    private readonly WaitForSeconds _lifetime = new(Lifetime);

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

    public override void Init() => _eventsMediator.OnTapForMoney += CreateFx;

    public override void Dispose() => _eventsMediator.OnTapForMoney -= CreateFx;

    public void CreateFx(string value)
    {
        Vector2 pointer = GameInput.PointerPosition;
        if (_fx is not null && _sceneObjects.FxCanvas is GameObject canvas)
        {
            ShowPrice(value, pointer, Take(_freePrices, _fx, canvas));
        }
        if (_fx2 is not null && _sceneObjects.Camera is { } camera)
        {
            GameObject burst = Take(_freeBursts, _fx2, null);
            burst.Transform.LocalPosition = camera.ScreenToWorld(pointer);
            RoutineLauncher.Start(HideLater(burst, _freeBursts));
        }
    }

    private static GameObject Take(Stack<GameObject> free, ObjectTemplate template, GameObject? parent)
    {
        while (free.TryPop(out GameObject? effect))
        {
            if (effect.IsAlive)
            {
                effect.SetActive(true);
                return effect;
            }
        }
        return EngineObject.Instantiate(template, parent);
    }

    private void ShowPrice(string value, Vector2 pointer, GameObject price)
    {
        // The canvas is the screen's: the pointer is placed relative to its centre.
        Letterbox box = Letterbox.Current;
        Vector2 fromCentre = box.ToReference(pointer) - box.Centre;
        RectTransform.Of(price).Place(new Vector2(0.5f, 0.5f), fromCentre, RectTransform.Of(price).SizeDelta, new Vector2(0.5f, 0.5f));
        price.GetComponent<PriceFx>()?.SetPrice(value);
        RoutineLauncher.Start(HideLater(price, _freePrices));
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
