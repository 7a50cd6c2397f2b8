using _Game.Configs;
using _Game.Data;

namespace _Game.Logic.Systems;

/// <summary>Puts up the rooms of every house level reached, with the spots they make for programmers.</summary>
public sealed class CreateHouseSystem : FurnitureLineSystem
{
    public CreateHouseSystem()
        : base(UpgradeType.House, "house")
    {
    }

    protected override FurnitureSlot2[] Line(InteriorSettings interior) => interior.HouseUpgrades;
}
