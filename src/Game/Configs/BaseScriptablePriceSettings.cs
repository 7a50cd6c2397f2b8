namespace _Game.Configs;

/// <summary>A price table kept as its own piece of configuration.</summary>
public abstract class BaseScriptablePriceSettings
{
    public abstract double GetPrice(int level);
}
