using _Game.GameServices;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Opens the start's rebuild of the house: the systems after it write the pieces of every level down, and
/// <see cref="BuildPlannedHouseSystem"/> builds those left standing.
/// </summary>
public sealed class PlanHouseSystem : BaseInitSystem
{
    private readonly Apartment _apartment = Services.Get<Apartment>();

    public override void Init() => _apartment.PlanRebuild();

    // Planning holds on to nothing.
    public override void Dispose()
    {
    }
}
