/*
 * Answers each OnTapForMoney event between Init and Dispose with up to two short-lived objects,
 * both placed from one reading of the pointer position. The price needs its template and the
 * effects canvas, the burst its template and a camera, and a missing piece skips only the effect
 * that needs it. Each spawned object gets its own DestroyLater routine, which removes it.
 */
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

/// <summary>Shows a paid tap where it was made: the amount floating up on the effects canvas and a burst in the world.</summary>
public sealed class TapFxCreateSystem : BaseInitSystem
{
    /// <summary>
    /// Seconds from spawning until DestroyLater removes the price or the burst.
    /// </summary>
    private const float Lifetime = 1f;

    private readonly EventsMediator _eventsMediator;
    private readonly SceneObjects _sceneObjects;
    private readonly ObjectTemplate? _fx;
    private readonly ObjectTemplate? _fx2;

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
            ShowPrice(value, pointer, canvas, _fx);
        }
        if (_fx2 is not null && _sceneObjects.Camera is { } camera)
        {
            GameObject burst = EngineObject.Instantiate(_fx2);
            burst.Transform.LocalPosition = camera.ScreenToWorld(pointer);
            RoutineLauncher.Start(DestroyLater(burst));
        }
    }

    private static void ShowPrice(string value, Vector2 pointer, GameObject canvas, ObjectTemplate template)
    {
        GameObject price = EngineObject.Instantiate(template, canvas);
        // The canvas is the letterboxed reference canvas: the pointer is placed relative to its centre.
        Vector2 fromCentre = Letterbox.Current.ToReference(pointer) - new Vector2(Letterbox.ReferenceWidth / 2f, Letterbox.ReferenceHeight / 2f);
        // A pointer at the reference centre gives an offset of (0, 0), one a quarter of the width
        // to its right gives ReferenceWidth / 4. The object's own SizeDelta is passed back in, so
        // the template decides the size.
        RectTransform.Of(price).Place(new Vector2(0.5f, 0.5f), fromCentre, RectTransform.Of(price).SizeDelta, new Vector2(0.5f, 0.5f));
        // A template without a PriceFx still appears and is removed on time, only without the
        // amount.
        price.GetComponent<PriceFx>()?.SetPrice(value);
        RoutineLauncher.Start(DestroyLater(price));
    }

    private static IEnumerator DestroyLater(GameObject target)
    {
        yield return new WaitForSeconds(Lifetime);
        // Dispose does not stop this routine, so the target may have been destroyed by something
        // else during the wait.
        if (EngineObject.Exists(target))
        {
            EngineObject.Destroy(target);
        }
    }
}
