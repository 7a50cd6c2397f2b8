namespace _Game.Configs;

/// <summary>A piece to place and the names of the placed pieces it takes the place of.</summary>
public sealed class FurnitureSlot
{
    /// <summary>Name of the template to place.</summary>
    public string Furniture = "";

    public string[] ReplacingTypes = [];

    public string Name => Furniture;
}
