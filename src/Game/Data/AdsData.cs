namespace _Game.Data;

/// <summary>Advertising switches of the running game; not saved.</summary>
public sealed class AdsData
{
    public bool CanShowCoffeeBreak = true;
}
