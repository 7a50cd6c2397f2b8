using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>Ends the start's rebuild of the house that <see cref="PlanHouseSystem"/> opened: builds the pieces left standing.</summary>
public sealed class BuildPlannedHouseSystem : BaseInitSystem
{
    private readonly Apartment _apartment = Services.Get<Apartment>();

    public override void Init() => _apartment.BuildPlanned();

    // The built pieces belong to the house, not to this system.
    public override void Dispose()
    {
    }
}
