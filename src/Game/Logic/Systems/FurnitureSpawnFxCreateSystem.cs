/*
 * Looks up one effect template by its configured name at construction, then, between Init and
 * Dispose, spawns a copy of it at each position that ApartmentObjectSpawned reports. Furniture
 * announced before Init has subscribed gets no effect. Nothing here keeps a reference to the
 * spawned copies.
 */
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Logic.Systems;

/// <summary>Plays a puff where a piece of furniture appears during play; the effect removes itself.</summary>
public sealed class FurnitureSpawnFxCreateSystem : BaseInitSystem
{
    private readonly EventsMediator _eventsMediator;
    /// <summary>
    /// Null when the library finds no template under the configured name; CreateFx then returns
    /// without spawning, and the furniture itself is unaffected.
    /// </summary>
    private readonly ObjectTemplate? _resource;

    /// <param name="templates">The templates the effect settings name.</param>
    public FurnitureSpawnFxCreateSystem(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        _eventsMediator = Services.Get<EventsMediator>();
        _resource = templates.Find(Services.Get<Settings>().FX.FurnitureSpawnFxTemplate);
    }

    public override void Init() => _eventsMediator.ApartmentObjectSpawned += CreateFx;

    public override void Dispose() => _eventsMediator.ApartmentObjectSpawned -= CreateFx;

    public void CreateFx(Vector3 position)
    {
        if (_resource is null)
        {
            return;
        }
        GameObject effect = EngineObject.Instantiate(_resource);
        effect.Transform.Position = position;
        effect.Transform.Rotation = Quaternion.Identity;
    }
}
