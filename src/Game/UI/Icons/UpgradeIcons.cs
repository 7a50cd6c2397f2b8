namespace _Game.UI.Icons;

/// <summary>Icon names of the drawings that no setting names: the upgrade lines and the reset boost.</summary>
public static class UpgradeIcons
{
    public const string Soft = "IconSoft";
    public const string PC = "IconPc";
    public const string Interior = "IconInterior";
    public const string House = "IconHouse";
    public const string Boost = "IconBoost";
}
