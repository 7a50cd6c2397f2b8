namespace _Game.Configs;

/// <summary>One bought step of the house: pieces to remove first, then pieces to place.</summary>
public sealed class FurnitureSlot2
{
    /// <summary>Names of the templates to place.</summary>
    public string[] FurnitureToStand = [];

    /// <summary>Names of the placed pieces to remove first.</summary>
    public string[] FurnitureToRemove = [];

    /// <summary>The slot as a step; the names to remove are the slot's own array, not a copy.</summary>
    public static FurnitureSlot2 CreateFrom(FurnitureSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return new FurnitureSlot2
        {
            FurnitureToStand = [slot.Furniture],
            FurnitureToRemove = slot.ReplacingTypes,
        };
    }
}
