/*
 * Lays out the card of one upgrade line and the card with the two interior totals, then attaches
 * the components that keep them up to date. Build chooses title, icon, text and panel from the
 * UpgradeType, makes the labels and buttons first and only then passes them to the panel, which
 * gets its controls through Configure. BuildStats does the same on a smaller scale through Stat,
 * once for income and once for speed. Texts that start empty or as "+0%" are placeholders for
 * those components to fill.
 */
using System.Numerics;
using _Game.Data;
using _Game.UI.Icons;
using _Game.UI.Projects;
using _Game.UI.Upgrades;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Builds the upgrade lines' cards and the interior's two totals.</summary>
internal static class UpgradeCardBuilder
{
    /// <summary>
    /// Width of the text column, not of the card: what remains to the right of TextLeft once the
    /// right-hand Pad is taken off.
    /// </summary>
    private static readonly float s_width = CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad;

    public static void BuildStats(GameObject list)
    {
        Image card = Widgets.Card(list, "InteriorStatsCard", Vector2.Zero, new Vector2(CardLayout.Width, 150f));
        Widgets.Text(card.GameObject, "StatsTitle", "Your furniture gives every project", Theme.BodySoft, new Vector2(CardLayout.Pad, 10f),
            new Vector2(CardLayout.Width - 2f * CardLayout.Pad, 48f));
        // Three pads are taken off, left, middle and right, and the two wells share the rest. With
        // a width of 900 and a pad of 20, half is 420: the second well starts at 460 and ends at
        // 880, one pad short of the edge.
        float half = (CardLayout.Width - 3f * CardLayout.Pad) / 2f;
        Stat<MoneyStatPanel>(card.GameObject, "MoneyStat", "Income", new Vector2(CardLayout.Pad, 66f), half);
        Stat<SpeedStatPanel>(card.GameObject, "SpeedStat", "Speed", new Vector2(2f * CardLayout.Pad + half, 66f), half);
    }

    public static void Build(GameObject list, UpgradeType type)
    {
        Image card = Widgets.Card(list, ControlNames.UpgradeCard(type), Vector2.Zero, new Vector2(CardLayout.Width, CardLayout.Height));
        GameObject root = card.GameObject;
        GameObject slot = new("Icon", root);
        RectTransform.Of(slot).Place(Vector2.Zero, CardLayout.IconAt, CardLayout.Icon);
        slot.AddComponent<IconView>().Show(IconOf(type));

        // The title stops 200 short of the column's end; the level chip takes the last 180, which
        // leaves a gap of 20 between them.
        Widgets.Text(root, "Name", TitleOf(type), Theme.Subheading with { Color = Theme.Ink }, new Vector2(CardLayout.TextLeft, 22f), new Vector2(s_width - 200f, 56f));
        Label level = Chip.Create(root, "Level", string.Empty, new Vector2(CardLayout.TextLeft + s_width - 180f, 24f), new Vector2(180f, 50f));

        // Both stay null for every line but Soft, and the panel is configured with those nulls.
        Label? effect = null;
        Label? total = null;
        if (type == UpgradeType.Soft)
        {
            effect = Widgets.Text(root, "Effect", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true }, new Vector2(CardLayout.TextLeft, 82f),
                new Vector2(s_width / 2f, 44f));
            total = Widgets.Text(root, "TotalEffect", string.Empty, Theme.Caption, new Vector2(CardLayout.TextLeft + s_width / 2f, 82f),
                new Vector2(s_width / 2f, 44f), HorizontalAlignment.Right);
            Widgets.Text(root, "About", "Each step: more money per tap", Theme.Caption, new Vector2(CardLayout.TextLeft, 128f), new Vector2(s_width, 40f));
        }
        else
        {
            Widgets.Text(root, "About", AboutOf(type), Theme.BodySoft, new Vector2(CardLayout.TextLeft, 80f), new Vector2(s_width, 84f), wrap: true);
        }

        Label? tip = null;
        if (type == UpgradeType.Interior)
        {
            tip = Widgets.Text(root, "HouseTip", "Upgrade the house first: no room for more", Theme.Caption with { Color = Theme.BadInk, Bold = true },
                new Vector2(CardLayout.TextLeft, 128f), new Vector2(s_width, 40f));
            // Starts switched off, so the warning isn't drawn until something enables it; the
            // interior panel receives the label below.
            tip.Enabled = false;
        }

        // The 200 left over is the gap of 16 plus the ad button's 184, so the two buttons fill the
        // text column exactly.
        float buttonWidth = s_width - 200f;
        // Both buttons hang under one parent so that the hider below can be given them as a single
        // object.
        GameObject buttons = new("Buttons", root);
        RectTransform.Of(buttons).Stretch();
        PriceButton buy = PriceButton.Create(buttons, ControlNames.Upgrade(type), "Buy", new Vector2(CardLayout.TextLeft, 172f), new Vector2(buttonWidth, 72f));
        AdsButton ad = AdButtonBuilder.Create(buttons, ControlNames.UpgradeAd(type), "Free", new Vector2(CardLayout.TextLeft + buttonWidth + 16f, 172f),
            new Vector2(184f, 72f));

        // The last arm takes any value not named above it, as it does in TitleOf, AboutOf and
        // IconOf; a new upgrade type would become a house card until all four get an arm.
        BaseUpgradePanel panel = type switch
        {
            UpgradeType.Soft => root.AddComponent<SoftUpgradesPanel>(),
            UpgradeType.PC => root.AddComponent<PcUpgradePanel>(),
            UpgradeType.Interior => root.AddComponent<InteriorUpgradePanel>(),
            _ => root.AddComponent<HouseUpgradePanel>(),
        };
        panel.Configure(new UpgradePanelParts(buy.Price, level, buy.Pill.Button, buy.Visibility, ad, effect, total));
        if (panel is InteriorUpgradePanel interior && tip is not null)
        {
            interior.ConfigureTip(tip);
        }

        // The top-level label is a child of the root, not of the buttons, because it occupies the
        // same strip of the card and must stay visible when they are hidden.
        if (type != UpgradeType.Soft)
        {
            Label maxTip = Widgets.Text(root, "TopLevel", "Top level reached", Theme.Body with { Color = Theme.AccentInk, Bold = true },
                new Vector2(CardLayout.TextLeft, 178f), new Vector2(s_width, 60f));
            maxTip.GameObject.SetActive(false);
            MaxUpgradesTip tipper = root.AddComponent<MaxUpgradesTip>();
            tipper.SetUpgradeType(type);
            tipper.SetTip(maxTip);
            MaxUpgradesButtonsHider hider = root.AddComponent<MaxUpgradesButtonsHider>();
            hider.SetUpgradeType(type);
            hider.SetButtons(buttons);
        }
    }

    public static string TitleOf(UpgradeType type) => type switch
    {
        UpgradeType.Soft => "Software",
        UpgradeType.PC => "Computer",
        UpgradeType.Interior => "Furniture",
        _ => "House",
    };

    /// <summary>
    /// Has no arm for Soft, which would get the house's text; Build writes that line's description
    /// itself and doesn't call this.
    /// </summary>
    private static string AboutOf(UpgradeType type) => type switch
    {
        UpgradeType.PC => "A faster computer for your own desk",
        UpgradeType.Interior => "New furniture: projects run faster and pay more",
        _ => "A bigger home, with desks for new programmers",
    };

    private static string IconOf(UpgradeType type) => type switch
    {
        UpgradeType.Soft => UpgradeIcons.Soft,
        UpgradeType.PC => UpgradeIcons.PC,
        UpgradeType.Interior => UpgradeIcons.Interior,
        _ => UpgradeIcons.House,
    };

    /// <summary>
    /// Adds one total to the stats card. The value label begins at the middle of the well and ends
    /// Theme.Space before its right edge, and T is put on the well with that label as its only
    /// input.
    /// </summary>
    private static void Stat<T>(GameObject card, string name, string title, Vector2 at, float width) where T : StatPanel, new()
    {
        Image well = Widgets.Well(card, name, at, new Vector2(width, 64f), 32f);
        Widgets.Text(well.GameObject, name + "Title", title, Theme.Body, new Vector2(Theme.Space, 0f), new Vector2(width / 2f, 64f));
        Label value = Widgets.Text(well.GameObject, name + "Value", "+0%", Theme.Body with { Color = Theme.GoodInk, Bold = true },
            new Vector2(width / 2f, 0f), new Vector2(width / 2f - Theme.Space, 64f), HorizontalAlignment.Right);
        well.GameObject.AddComponent<T>().Configure(value);
    }
}
