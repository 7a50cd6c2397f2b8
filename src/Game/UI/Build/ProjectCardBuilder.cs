/*
 * Builds a project card as three sibling contents, all made up front and all inactive, and gives
 * them to a ProjectPanel together with the project's settings. Build calls BuildLocked,
 * BuildForSale and BuildActive in turn; each starts from Content, lays out its widgets, adds its
 * own component and configures it with those widgets. Hover text and best-buy candidates are
 * attached after that component exists, because they take its methods as sources. The order in
 * which children are created also matters, since later ones are drawn over earlier ones.
 */
using System.Numerics;
using _Game.Configs;
using _Game.UI.BestBuy;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Builds one project's card with its three contents: locked, for sale, bought.</summary>
internal static class ProjectCardBuilder
{
    /// <summary>
    /// The one measure of the run button: its place, the button, the round badge's corner and the
    /// width of the AUTO text all follow from it.
    /// </summary>
    private const float RunSize = 170f;
    /// <summary>
    /// Used where the button stands alone in its column; the bought content uses the shared card
    /// button height, as its button sits in a row with the ad.
    /// </summary>
    private const float ForSaleButtonHeight = 84f;
    private const float IncomeHeight = 44f;
    private const float ProgressHeight = 30f;
    private const float LockedTextHeight = 44f;
    private const float RunningSize = 26f;
    private const float StarSize = 44f;

    public static ProjectPanel Build(GameObject list, ProjectSettings project)
    {
        Image card = CardLayout.Card(list, ControlNames.ProjectCard(project.Name), CardLayout.Height);
        card.RaycastTarget = true;
        // The content shown fills the card, and a content that needs more room makes the card higher.
        card.GameObject.AddComponent<VerticalLayoutGroup>().ChildControlWidth = true;
        // The layout group stacks its children, so the contents rely on being inactive from the
        // start: two active at once would share the card's height instead of one filling it.
        NotAvailableContent locked = BuildLocked(card.GameObject, project);
        NotPurchasedContent forSale = BuildForSale(card.GameObject, project);
        ActiveContent active = BuildActive(card.GameObject, project);
        ProjectPanel panel = card.GameObject.AddComponent<ProjectPanel>();
        panel.Configure(project, locked, forSale, active);
        return panel;
    }

    /// <summary>
    /// The common shell of the three contents: a row that takes the card's spare height and starts
    /// inactive. Callers go on adding children while it is inactive, so nothing they build shows
    /// until the content is switched on.
    /// </summary>
    private static GameObject Content(GameObject card, string name)
    {
        GameObject content = new(name, card);
        CardLayout.Flexible(content, 0f, 1f);
        CardLayout.Row(content);
        content.SetActive(false);
        return content;
    }

    // The card's star: in its shown content, so only the content shown can light it.
    private static GameObject CardStar(GameObject content) => BestBuyStar.On(content, StarSize, Theme.SpaceSmall);

    /// <summary>
    /// An empty name label that takes the spare width of a row. In a column the callers follow it
    /// with a fixed name height; in the bought content it stays flexible, so it shares its row with
    /// the level chip.
    /// </summary>
    private static Label Name(GameObject parent, Rgba color)
    {
        Label name = Widgets.Text(parent, "Name", string.Empty, Theme.Subheading with { Color = color, Size = Theme.SubheadingSize },
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(name.GameObject, 1f);
        return name;
    }

    /// <summary>
    /// Shows the project's icon under a veil and padlock, with its name and the condition that
    /// opens it. Only those three go to the component; the word "Locked" is fixed text.
    /// </summary>
    private static NotAvailableContent BuildLocked(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "Locked");
        // Created before the icon and the column so that it lies behind them, and laid over the
        // content's whole area instead of taking a place in the row.
        Image shade = Widgets.Panel(content, "LockedShade", Vector2.Zero, Vector2.Zero, Theme.Inset);
        shade.RaycastTarget = false;
        CardLayout.Over(shade.RectTransform);

        // The locked icon is drawn dimmed, with a padlock over it: both over the drawing, so after it.
        GameObject frame = new("LockedIcon", content);
        // The frame holds the icon's place in the row. The icon, the veil and the padlock are all
        // placed inside it, so they keep the same square.
        CardLayout.Fixed(frame, CardLayout.IconSize, CardLayout.IconSize);
        IconView icon = CardLayout.Icon(frame);
        RectTransform.Of(icon.GameObject).Stretch();
        // An alpha of 150 out of 255 covers the icon by about 59 percent, so the drawing still
        // shows through.
        Image veil = Widgets.Panel(frame, "Veil", Vector2.Zero, Vector2.Zero, new Rgba(242, 230, 211, 150), 26f);
        veil.RectTransform.Stretch();
        veil.RaycastTarget = false;
        // The factor 0.4 must match the span of the padlock's anchors, 0.3 to 0.7 across and 0.28
        // to 0.68 down. Anchors scale with the icon, but the outline and corners need a length in
        // units, which is what the size gives.
        Padlock(frame, CardLayout.IconSize * 0.4f);

        GameObject column = CardLayout.Column(content, Theme.SpaceLarge);
        Label name = Name(column, Theme.InkSoft);
        CardLayout.Fixed(name.GameObject, -1f, CardLayout.NameRowHeight);
        Label condition = Widgets.Text(column, "OpenCondition", string.Empty, Theme.Body with { Color = Theme.AccentInk, Bold = true },
            Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(condition.GameObject, 0f, 1f);
        Label lockedText = Widgets.Text(column, "LockedText", "Locked", Theme.Caption, Vector2.Zero, Vector2.Zero);
        CardLayout.Fixed(lockedText.GameObject, -1f, LockedTextHeight);
        NotAvailableContent locked = content.AddComponent<NotAvailableContent>();
        locked.Configure(icon, name, condition);
        return locked;
    }

    // A padlock of side <paramref name="size"/> in the middle of the icon, a little above its centre; its parts are fractions of it.
    private static void Padlock(GameObject icon, float size)
    {
        GameObject padlock = new("Padlock", icon);
        RectTransform place = RectTransform.Of(padlock);
        place.AnchorMin = new Vector2(0.3f, 0.28f);
        place.AnchorMax = new Vector2(0.7f, 0.68f);
        place.SizeDelta = Vector2.Zero;
        // The ring ends at 0.6 of the height and the body begins at 0.38, so the body, drawn
        // later, hides the ring's lower part and leaves an arch. Equal spans of 0.6 both ways keep
        // it round.
        Image shackle = Part(padlock, "Shackle", new Vector2(0.2f, 0f), new Vector2(0.8f, 0.6f), Rgba.Clear, 0f);
        shackle.Shape = ImageShape.Circle;
        shackle.OutlineColor = Theme.Ink;
        shackle.OutlineWidth = size * 0.12f;
        Part(padlock, "LockBody", new Vector2(0f, 0.38f), Vector2.One, Theme.Ink, size * 0.12f);
        // Comes last to lie on top of the body.
        Part(padlock, "KeyHole", new Vector2(0.42f, 0.55f), new Vector2(0.58f, 0.77f), Theme.Accent, size * 0.06f);
    }

    /// <summary>
    /// Places a panel by two corners given as fractions of the padlock, from the top left to the
    /// bottom right. It ignores the pointer, as do the other decorations on the card.
    /// </summary>
    private static Image Part(GameObject padlock, string name, Vector2 from, Vector2 to, Rgba color, float corner)
    {
        Image part = Widgets.Panel(padlock, name, Vector2.Zero, Vector2.Zero, color, corner);
        part.RectTransform.AnchorMin = from;
        part.RectTransform.AnchorMax = to;
        part.RaycastTarget = false;
        return part;
    }

    /// <summary>
    /// The offer to start the project. Its price label goes to the component but its title does
    /// not, so the button keeps the word "Start".
    /// </summary>
    private static NotPurchasedContent BuildForSale(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "ForSale");
        IconView icon = CardLayout.Icon(content);
        GameObject column = CardLayout.Column(content, Theme.SpaceSmall);
        Label name = Name(column, Theme.Ink);
        CardLayout.Fixed(name.GameObject, -1f, CardLayout.NameRowHeight);
        Label text = Widgets.Text(column, "ForSaleText", "A new project to start", Theme.BodySoft, Vector2.Zero, Vector2.Zero, wrap: true);
        CardLayout.Flexible(text.GameObject, 0f, 1f);
        PriceButton buy = PriceButton.Create(column, ControlNames.BuyProject(project.Name), "Start", ForSaleButtonHeight, Theme.GoodButton);
        NotPurchasedContent forSale = content.AddComponent<NotPurchasedContent>();
        forSale.Configure(icon, name, buy.Price, buy.Pill.Button, buy.Visibility);
        buy.Pill.GameObject.AddComponent<HoverFacts>().Configure(forSale.Facts);
        // Both stars belong to one candidate: one on the button, one on this content.
        content.AddComponent<BestBuyCandidate>().Configure(forSale.CandidateFigures, BestBuyStar.On(buy.Pill.GameObject, StarSize), CardStar(content));
        return forSale;
    }

    /// <summary>
    /// The bought project's content: icon, a column with level, income, progress and buttons, and
    /// the run button at the end of the row.
    /// </summary>
    private static ActiveContent BuildActive(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "Active");
        IconView icon = CardLayout.Icon(content);
        GameObject column = CardLayout.Column(content);
        GameObject nameRow = CardLayout.Across(column, "NameRow", CardLayout.NameRowHeight, Theme.SpaceSmall);
        // The name is written here, once, because the parts given to the component below do not
        // include its label.
        Name(nameRow, Theme.Ink).Text = project.Name;
        Label level = Chip.Create(nameRow, "Level", string.Empty, new Vector2(CardLayout.ChipWidth, CardLayout.NameRowHeight));
        Label income = Widgets.Text(column, "Income", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true }, Vector2.Zero, Vector2.Zero,
            wrap: true);
        CardLayout.Fixed(income.GameObject, -1f, IncomeHeight);

        ProgressBar bar = ProgressBar.Create(column, "Progress", Vector2.Zero, new Vector2(0f, ProgressHeight), Theme.Good);
        CardLayout.Fixed(bar.GameObject, -1f, ProgressHeight);
        Image arrow = Widgets.Panel(bar.GameObject, "Running", Vector2.Zero, Vector2.Zero, Theme.Card, 0f);
        // Anchored at the middle of the bar's right end and drawn in from it by a tiny space. At
        // 26 units it fits within the bar's height of 30.
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-Theme.SpaceTiny, 0f), new Vector2(RunningSize, RunningSize));
        arrow.Sprite = IconSprites.Play;
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        ProjectProgressBar progress = bar.GameObject.AddComponent<ProjectProgressBar>();
        // The bar gets the fill to move and the running mark, hidden until then, to switch.
        progress.Configure(bar.Fill, arrow.GameObject);

        GameObject buttons = CardLayout.Buttons(column);
        PriceButton buy = PriceButton.Create(buttons, ControlNames.BuyLevels(project.Name), "Buy", CardLayout.ButtonHeight);
        AdsButton ad = AdButtonBuilder.Create(buttons, ControlNames.ProjectAd(project.Name), "Free", new Vector2(CardLayout.AdWidth, CardLayout.ButtonHeight));

        // The run button's place is as high as the button and its lip, so the two together sit in the middle.
        GameObject runPlace = new("RunPlace", content);
        CardLayout.Fixed(runPlace, RunSize, RunSize + Theme.LipDepth);
        PillButton run = PillButton.Create(runPlace, ControlNames.RunProject(project.Name), "Run", Theme.GoodButton, Vector2.Zero, new Vector2(RunSize, RunSize));
        // Sits at the top of its place, leaving the extra depth below it for the lip.
        run.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RunSize, RunSize));
        run.Caption.FontSize = Theme.HeadingSize;
        GameObject automated = AutomatedLook(run.GameObject);

        ActiveContent active = content.AddComponent<ActiveContent>();
        // Unlike the offer, this passes the buy button's title too, so the component can change
        // the word next to the price. The badge goes along still inactive.
        active.Configure(new ActiveContentParts(icon, level, income, buy.Price, buy.Title, progress, buy.Pill.Button, run.Button, buy.Visibility, automated, ad));
        buy.Pill.GameObject.AddComponent<HoverFacts>().Configure(active.Facts);
        content.AddComponent<BestBuyCandidate>().Configure(active.CandidateFigures, BestBuyStar.On(buy.Pill.GameObject, StarSize), CardStar(content));
        // The chip takes the pointer, so resting on it tells what the next target brings.
        GameObject chip = level.GameObject.Parent!;
        // Chip.Create returns the label, and the chip is its parent. That parent must carry an
        // Image, or this line throws.
        chip.GetComponent<Image>()!.RaycastTarget = true;
        chip.AddComponent<HoverFacts>().Configure(active.TargetFacts);
        return active;
    }

    // The run button of a project a programmer runs: a green badge that says so, over the inert button.
    private static GameObject AutomatedLook(GameObject run)
    {
        // Half the run size, 85, as the corner turns the square badge into a circle that covers
        // the button.
        Image badge = Widgets.Panel(run, "Automated", Vector2.Zero, Vector2.Zero, Theme.Good, RunSize / 2f);
        badge.RectTransform.Stretch();
        badge.RaycastTarget = false;
        badge.OutlineColor = Theme.GoodInk;
        badge.OutlineWidth = 4f;
        // A loop in the upper part, the word under it.
        Image ring = Widgets.Panel(badge.GameObject, "Loop", Vector2.Zero, Vector2.Zero, Rgba.Clear);
        // The ring spans 0.4 of the badge both ways, 68 units of 170, and ends at 0.54 of the
        // height, about 92 units down, just above the text.
        ring.RectTransform.AnchorMin = new Vector2(0.3f, 0.14f);
        ring.RectTransform.AnchorMax = new Vector2(0.7f, 0.54f);
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Theme.Card;
        ring.OutlineWidth = 9f;
        ring.RaycastTarget = false;
        Label text = Widgets.Text(badge.GameObject, "AutoText", "AUTO", new TextStyle(Theme.SubheadingSize, Theme.Ink, bold: true),
            Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        // The last argument makes the text hang from its top edge: it starts at 0.56 of 170, about
        // 95 units down, and ends near 145, inside the circle.
        text.RectTransform.Place(new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(RunSize, 50f), new Vector2(0.5f, 0f));
        text.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
