using _Game.UI.Icons;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Programmers;

/// <summary>The pieces of a programmer's card, as its builder made them.</summary>
public sealed record ProgrammerPanelParts(
    Label Name,
    Label Post,
    Label Description,
    IconView Icon,
    Label Price,
    Label ButtonTitle,
    Label NeedUpgradeTip,
    Button Button,
    PriceButtonVisibilityComponent PriceButtonVisibility,
    AdsButton AdsButton);
