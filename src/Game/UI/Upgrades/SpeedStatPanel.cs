using _Game.Data;

namespace _Game.UI.Upgrades;

/// <summary>How much faster every project runs thanks to the interior.</summary>
public sealed class SpeedStatPanel : StatPanel
{
    protected override float Value => Data.SpeedTotalEffect();
}
