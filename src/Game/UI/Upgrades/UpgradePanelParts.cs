using _Game.UI.Projects;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Upgrades;

/// <summary>The pieces of an upgrade line's card, as its builder made them; the effect texts only where the line has them.</summary>
public sealed record UpgradePanelParts(
    Label PriceTitle,
    Label Level,
    Button BuyButton,
    PriceButtonVisibilityComponent ButtonVisibility,
    AdsButton AdsButton,
    Label? Effect = null,
    Label? TotalEffect = null);
