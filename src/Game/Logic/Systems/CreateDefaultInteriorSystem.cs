using _Game.Configs;
using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>Places the furniture every house starts with, before any bought level is rebuilt.</summary>
public sealed class CreateDefaultInteriorSystem : BaseInitSystem
{
    private readonly Apartment _apartment;
    private readonly Settings _settings;

    public CreateDefaultInteriorSystem()
    {
        _apartment = Services.Get<Apartment>();
        _settings = Services.Get<Settings>();
    }

    public override void Init()
    {
        foreach (string templateName in _settings.Interior.DefaultFurniture)
        {
            _apartment.AddFurniture(templateName);
        }
    }

    // The default furniture follows nothing, so there is nothing to let go of.
    public override void Dispose()
    {
    }
}
