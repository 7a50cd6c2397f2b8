using _Game.Data;

namespace _Game.UI.Upgrades;

/// <summary>How much more every project pays thanks to the interior.</summary>
public sealed class MoneyStatPanel : StatPanel
{
    protected override float Value => Data.MoneyTotalEffect();
}
