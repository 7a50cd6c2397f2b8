using _Game.Configs;
using _Game.Data;

namespace _Game.Logic.Systems;

/// <summary>Places the player's computer of the PC level reached.</summary>
public sealed class CreatePCSystem : FurnitureLineSystem
{
    public CreatePCSystem()
        : base(UpgradeType.PC, "PC")
    {
    }

    protected override FurnitureSlot2[] Line(InteriorSettings interior) => interior.PcUpgrades;
}
