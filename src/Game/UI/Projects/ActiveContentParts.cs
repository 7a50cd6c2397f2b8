using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Projects;

/// <summary>The pieces of a bought project's card, as its builder made them.</summary>
public sealed record ActiveContentParts(
    IconView Icon,
    Label Level,
    Label Income,
    Label Price,
    Label BuyTitle,
    ProjectProgressBar ProgressBar,
    Button BuyButton,
    Button RunButton,
    PriceButtonVisibilityComponent PriceButtonVisibility,
    GameObject AutomatedLook,
    AdsButton AdsButton);
