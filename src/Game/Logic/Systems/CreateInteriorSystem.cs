using _Game.Configs;
using _Game.Data;

namespace _Game.Logic.Systems;

/// <summary>Places the interior furniture of every interior level reached.</summary>
public sealed class CreateInteriorSystem : FurnitureLineSystem
{
    public CreateInteriorSystem()
        : base(UpgradeType.Interior, "interior")
    {
    }

    protected override FurnitureSlot2[] Line(InteriorSettings interior) => interior.InteriorUpgrades;
}
