namespace _Game.Configs;

/// <summary>Templates of the effects: bills, tap amounts, furniture puffs and the coffee-break props.</summary>
public sealed class FxConfigs
{
    /// <summary>Bills by ascending value.</summary>
    public MoneyTemplate[] MoneyTemplates = [];

    /// <summary>Name of the template of the floating tap amount.</summary>
    public string TapFxTemplate = "";

    public string TapFxTemplate2 = "";

    public string FurnitureSpawnFxTemplate = "";

    public string Pizza = "";

    public string DiscoBall = "";

    /// <summary>Seconds between pizzas during a coffee break.</summary>
    public float PizzaSpawnTime = 2f;
}
