namespace _Game.Configs;

/// <summary>One bill: the template shown and the amount of money it stands for.</summary>
public sealed class MoneyTemplate
{
    /// <summary>Name of the bill's template.</summary>
    public string Template = "";

    public long Value;
}
