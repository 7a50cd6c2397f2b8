using _Game.Configs;
using _Game.Data;

namespace _Game.Tutorial;

/// <summary>Where the furniture line stands, read from the save as the upgrades tab reads it from its card.</summary>
public static class InteriorGate
{
    /// <summary>The furniture waits for the house: its level is an anchor the house level has not passed.</summary>
    public static bool IsWaitingForHouse(GameData data, Settings settings)
    {
        int interior = data.GetUpgradeData(UpgradeType.Interior).Level;
        int house = data.GetUpgradeData(UpgradeType.House).Level;
        int[] anchors = settings.InteriorAnchorLevels;
        for (int i = 0; i < anchors.Length; i++)
        {
            if (anchors[i] == interior && i >= house)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The next piece of furniture exists, is not held back by the house, and can be paid for.</summary>
    public static bool CanBuyInterior(GameData data, Settings settings)
    {
        int interior = data.GetUpgradeData(UpgradeType.Interior).Level;
        return interior < settings.Interior.InteriorUpgrades.Length && !IsWaitingForHouse(data, settings)
            && data.SavableData.MoneyCount >= settings.Interior.GetInteriorPrice(interior);
    }

    /// <summary>
    /// What the furniture still to come before the house is next needed costs: from the line's level up to
    /// the next anchor the house has not passed, or to the end of the line; 0 when it waits for the house.
    /// </summary>
    public static double PriceUpToHouse(GameData data, Settings settings)
    {
        int interior = data.GetUpgradeData(UpgradeType.Interior).Level;
        int house = data.GetUpgradeData(UpgradeType.House).Level;
        int[] anchors = settings.InteriorAnchorLevels;
        int stop = settings.Interior.InteriorUpgrades.Length;
        if (house < anchors.Length)
        {
            stop = Math.Min(stop, anchors[house]);
        }
        double price = 0d;
        for (int level = interior; level < stop; level++)
        {
            price += settings.Interior.GetInteriorPrice(level);
        }
        return price;
    }

    public static bool CanBuyHouse(GameData data, Settings settings)
    {
        int house = data.GetUpgradeData(UpgradeType.House).Level;
        return house < settings.Interior.HouseUpgrades.Length && data.SavableData.MoneyCount >= settings.Interior.GetHousePrice(house);
    }
}
