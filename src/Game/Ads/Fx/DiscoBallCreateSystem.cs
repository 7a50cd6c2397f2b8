/*
 * Init looks up the ball's template and the house root, then ties Create and Destroy to the coffee
 * break's start and completion events. Create hangs the ball under the house root and keeps it in
 * a field, from which Destroy later takes it. Dispose only drops the two subscriptions, so Init
 * has to run before a break can show anything.
 */
using _Game.Common;
using _Game.Configs;
using _Game.GameServices.Ads;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Ads.Fx;

/// <summary>Hangs a disco ball in the house while a coffee break lasts.</summary>
public sealed class DiscoBallCreateSystem : BaseInitSystem
{
    private readonly TemplateLibrary _templates;
    private ObjectTemplate? _discoBallResource;
    private GameObject? _houseRoot;
    private AdsEvents? _adsEvents;
    private GameObject? _currentDiscoBall;

    /// <param name="templates">The templates the effect settings name.</param>
    public DiscoBallCreateSystem(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _templates = templates;
    }

    /// <summary>The ball shown now, if any.</summary>
    public GameObject? CurrentDiscoBall => _currentDiscoBall;

    public override void Init()
    {
        _discoBallResource = _templates.Find(Services.Get<Settings>().FX.DiscoBall);
        _houseRoot = Services.Get<SceneObjects>().HouseRoot;
        _adsEvents = Services.Get<EventsMediator>().Ads;
        _adsEvents.OnCoffeeBreakStart += Create;
        _adsEvents.OnCoffeeBreakComplete += Destroy;
    }

    public override void Dispose()
    {
        // The hub is set in Init, so without Init there is nothing to unsubscribe.
        if (_adsEvents is not null)
        {
            _adsEvents.OnCoffeeBreakStart -= Create;
            _adsEvents.OnCoffeeBreakComplete -= Destroy;
        }
    }

    public void Create()
    {
        if (_discoBallResource is not null)
        {
            _currentDiscoBall = EngineObject.Instantiate(_discoBallResource, _houseRoot);
        }
    }

    public void Destroy()
    {
        // The field keeps its reference after the ball is destroyed, so the engine is asked
        // whether the object still exists.
        if (EngineObject.Exists(_currentDiscoBall))
        {
            EngineObject.Destroy(_currentDiscoBall!);
        }
    }
}
