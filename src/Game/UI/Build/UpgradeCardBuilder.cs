/*
 * Lays out the card that shows and sells one upgrade line, and a smaller card with the income and
 * speed totals. Build makes the labels and buttons first, then adds the panel component for the
 * type and hands it those parts, because the panel can't be configured before they exist. A Soft
 * card carries two figures where the other types have a fixed sentence. Nothing is kept here
 * between calls: the components added to the card hold the references from then on.
 */
using System.Numerics;
using _Game.Data;
using _Game.UI.BestBuy;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.Projects;
using _Game.UI.Upgrades;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Builds the upgrade lines' cards and the interior's two totals.</summary>
internal static class UpgradeCardBuilder
{
    /// <summary>
    /// Has to hold the title, the gap, the stat row and the top padding: 48 + 64 = 112, which
    /// leaves 38 for the two tiny spaces and the room below.
    /// </summary>
    private const float StatsHeight = 150f;
    private const float StatsTitleHeight = 48f;
    private const float StatHeight = 64f;
    /// <summary>
    /// The same for all types, so the cards stay equally tall. Soft splits it into 44 for the
    /// figures and 82 - 44 = 38 for their captions; Interior gives 40 of it to the tip while that
    /// shows.
    /// </summary>
    private const float DetailsHeight = 82f;
    private const float EffectHeight = 44f;
    private const float TipHeight = 40f;

    public static void BuildStats(GameObject list)
    {
        Image card = CardLayout.Card(list, "InteriorStatsCard", StatsHeight);
        VerticalLayoutGroup rows = card.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new LayoutPadding(Theme.Space, Theme.SpaceTiny, Theme.Space, 0f);
        rows.Spacing = Theme.SpaceTiny;
        rows.ChildControlWidth = true;
        Label title = Widgets.Text(card.GameObject, "StatsTitle", "Your furniture gives every project", Theme.BodySoft, Vector2.Zero, Vector2.Zero,
            wrap: true);
        CardLayout.Fixed(title.GameObject, -1f, StatsTitleHeight);
        GameObject stats = CardLayout.Across(card.GameObject, "Stats", StatHeight, Theme.Space);
        Stat<MoneyStatPanel>(stats, "MoneyStat", "Income");
        Stat<SpeedStatPanel>(stats, "SpeedStat", "Speed");
    }

    public static void Build(GameObject list, UpgradeType type)
    {
        Image card = CardLayout.Card(list, ControlNames.UpgradeCard(type), CardLayout.Height);
        GameObject root = card.GameObject;
        CardLayout.Row(root);
        CardLayout.Icon(root).Show(IconOf(type));
        GameObject column = CardLayout.Column(root);

        GameObject nameRow = CardLayout.Across(column, "NameRow", CardLayout.NameRowHeight, Theme.SpaceSmall);
        Label name = Widgets.Text(nameRow, "Name", TitleOf(type), Theme.Subheading with { Color = Theme.Ink }, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(name.GameObject, 1f);
        Label level = Chip.Create(nameRow, "Level", string.Empty, new Vector2(CardLayout.ChipWidth, CardLayout.NameRowHeight));

        // What a step gives and what it is about; the block keeps its height whatever it holds.
        GameObject details = CardLayout.Stack(column, "Details", DetailsHeight);
        // Both stay null for the types other than Soft and reach the panel that way, so its parts
        // must allow missing figures.
        Label? effect = null;
        Label? total = null;
        if (type == UpgradeType.Soft)
        {
            GameObject effects = CardLayout.Across(details, "Effects", EffectHeight, 0f);
            effect = Widgets.Text(effects, "Effect", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true }, Vector2.Zero, Vector2.Zero,
                wrap: true);
            CardLayout.Flexible(effect.GameObject, 1f);
            total = Widgets.Text(effects, "TotalEffect", string.Empty, Theme.Caption, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Right, wrap: true);
            CardLayout.Flexible(total.GameObject, 1f);
            // Under the two figures, what each is in money per tap: what the next step adds, what a tap pays now.
            GameObject captions = CardLayout.Across(details, "Captions", DetailsHeight - EffectHeight, 0f);
            // The captions use the same equal weights and zero spacing as the figures above, which
            // keeps each one under its own number. Change the weights in one row and the other has
            // to follow.
            Label about = Widgets.Text(captions, "About", "the next step adds to a tap", Theme.Caption, Vector2.Zero, Vector2.Zero, wrap: true);
            CardLayout.Flexible(about.GameObject, 1f);
            Label caption = Widgets.Text(captions, "TotalEffectCaption", "a tap pays now", Theme.Caption, Vector2.Zero, Vector2.Zero,
                HorizontalAlignment.Right, wrap: true);
            CardLayout.Flexible(caption.GameObject, 1f);
        }
        else
        {
            Label about = Widgets.Text(details, "About", AboutOf(type), Theme.BodySoft, Vector2.Zero, Vector2.Zero, wrap: true);
            // Takes the free height of the block: all 82 units alone, or what the tip leaves of
            // them.
            CardLayout.Flexible(about.GameObject, 0f, 1f);
        }

        Label? tip = null;
        if (type == UpgradeType.Interior)
        {
            // Under the about text, which gives it the lower part of the block while it shows.
            details.GetComponent<VerticalLayoutGroup>()!.Spacing = Theme.SpaceTiny;
            tip = Widgets.Text(details, "HouseTip", "Upgrade the house first: no room for more", Theme.Caption with { Color = Theme.BadInk, Bold = true },
                Vector2.Zero, Vector2.Zero, wrap: true);
            CardLayout.Fixed(tip.GameObject, -1f, TipHeight);
            // Hidden from the start; the interior panel gets the label through ConfigureTip. While
            // it shows, the about text has 82 - 40 = 42 units, less the tiny gap.
            tip.GameObject.SetActive(false);
        }

        GameObject buttons = CardLayout.Buttons(column);
        PriceButton buy = PriceButton.Create(buttons, ControlNames.Upgrade(type), "Buy", CardLayout.ButtonHeight);
        AdsButton ad = AdButtonBuilder.Create(buttons, ControlNames.UpgradeAd(type), "Free", new Vector2(CardLayout.AdWidth, CardLayout.ButtonHeight));

        // The default arm takes House and any value not named. TitleOf, AboutOf and IconOf fall
        // back the same way, so a new UpgradeType would come out as a second house card until all
        // four switches know it.
        BaseUpgradePanel panel = type switch
        {
            UpgradeType.Soft => root.AddComponent<SoftUpgradesPanel>(),
            UpgradeType.PC => root.AddComponent<PcUpgradePanel>(),
            UpgradeType.Interior => root.AddComponent<InteriorUpgradePanel>(),
            _ => root.AddComponent<HouseUpgradePanel>(),
        };
        panel.Configure(new UpgradePanelParts(buy.Price, level, buy.Pill.Button, buy.Visibility, ad, effect, total));
        // Passed as a function, not a value: the facts are worked out when the hover asks for
        // them, not while the card is built.
        buy.Pill.GameObject.AddComponent<HoverFacts>().Configure(() => panel.Facts(TitleOf(type)));
        root.AddComponent<BestBuyCandidate>().Configure(panel.CandidateFigures, BestBuyStar.On(buy.Pill.GameObject, 44f),
            BestBuyStar.On(root, 44f, Theme.SpaceSmall));
        if (panel is InteriorUpgradePanel interior && tip is not null)
        {
            interior.ConfigureTip(tip);
        }

        if (type != UpgradeType.Soft)
        {
            // At the top level the buttons go and this takes their place.
            Label maxTip = Widgets.Text(column, "TopLevel", "Top level reached", Theme.Body with { Color = Theme.AccentInk, Bold = true },
                Vector2.Zero, Vector2.Zero, wrap: true);
            // As high as the button row it replaces, so the card keeps its height when they swap.
            CardLayout.Fixed(maxTip.GameObject, -1f, CardLayout.ButtonHeight);
            maxTip.GameObject.SetActive(false);
            // Both components sit on the card's root, outside the label and the row they switch,
            // so deactivating either of those doesn't stop them.
            MaxUpgradesTip tipper = root.AddComponent<MaxUpgradesTip>();
            tipper.SetUpgradeType(type);
            tipper.SetTip(maxTip);
            MaxUpgradesButtonsHider hider = root.AddComponent<MaxUpgradesButtonsHider>();
            hider.SetUpgradeType(type);
            hider.SetButtons(buttons);
        }
    }

    /// <summary>
    /// Also given to the panel for the hover facts, so the card and the hover name the line alike.
    /// </summary>
    public static string TitleOf(UpgradeType type) => type switch
    {
        UpgradeType.Soft => "Software",
        UpgradeType.PC => "Computer",
        UpgradeType.Interior => "Furniture",
        _ => "House",
    };

    /// <summary>
    /// Soft would fall through to the house sentence, but Build asks only for the other types.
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
    /// The well starts 0 wide because the row divides its width, and Flexible gives each stat an
    /// equal part. The corner radius is half the height, 64 / 2 = 32, which rounds the ends fully.
    /// T comes last, once its value label exists; "+0%" stands until something writes to it.
    /// </summary>
    private static void Stat<T>(GameObject row, string name, string title) where T : StatPanel, new()
    {
        Image well = Widgets.Well(row, name, Vector2.Zero, new Vector2(0f, StatHeight), StatHeight / 2f);
        CardLayout.Flexible(well.GameObject, 1f);
        HorizontalLayoutGroup inside = well.GameObject.AddComponent<HorizontalLayoutGroup>();
        inside.Padding = new LayoutPadding(Theme.Space, 0f, Theme.Space, 0f);
        inside.ChildControlHeight = true;
        Label titleLabel = Widgets.Text(well.GameObject, name + "Title", title, Theme.Body, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(titleLabel.GameObject, 1f);
        Label value = Widgets.Text(well.GameObject, name + "Value", "+0%", Theme.Body with { Color = Theme.GoodInk, Bold = true }, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Right, wrap: true);
        CardLayout.Flexible(value.GameObject, 1f);
        well.GameObject.AddComponent<T>().Configure(value);
    }
}
