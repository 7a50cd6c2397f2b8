/*
 * Builds a project's card as three full-size layers stacked on one background: locked, for sale
 * and active. Each layer is made by its own method, which starts from Content and ends by handing
 * its labels and buttons to a component on that layer. The layers start switched off, and Build
 * gives the three of them to ProjectPanel together with the project. They overlap, so showing two
 * at once would draw one over the other.
 */
using System.Numerics;
using _Game.Configs;
using _Game.UI.Icons;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>Builds one project's card with its three contents: locked, for sale, bought.</summary>
internal static class ProjectCardBuilder
{
    /// <summary>
    /// Side of the square run button, which stands against the card's right padding; the active
    /// layer's other controls fit to the left of it.
    /// </summary>
    private const float RunSize = 170f;
    private const float RunLeft = CardLayout.Width - CardLayout.Pad - RunSize;
    /// <summary>
    /// Width between the text's left edge and the run button, less one padding as a gap. Widening
    /// RunSize narrows the name, income, bar and buy button by the same amount.
    /// </summary>
    private const float MiddleWidth = RunLeft - CardLayout.TextLeft - CardLayout.Pad;

    public static ProjectPanel Build(GameObject list, ProjectSettings project)
    {
        Image card = Widgets.Card(list, ControlNames.ProjectCard(project.Name), Vector2.Zero, new Vector2(CardLayout.Width, CardLayout.Height));
        card.RaycastTarget = true;
        // The layers are built before the panel is configured, since Configure takes the finished
        // components.
        NotAvailableContent locked = BuildLocked(card.GameObject, project);
        NotPurchasedContent forSale = BuildForSale(card.GameObject, project);
        ActiveContent active = BuildActive(card.GameObject, project);
        ProjectPanel panel = card.GameObject.AddComponent<ProjectPanel>();
        panel.Configure(project, locked, forSale, active);
        return panel;
    }

    /// <summary>
    /// Makes an empty layer stretched over the card and switched off, so offsets inside it are the
    /// same as offsets on the card.
    /// </summary>
    private static GameObject Content(GameObject card, string name)
    {
        GameObject content = new(name, card);
        RectTransform.Of(content).Stretch();
        content.SetActive(false);
        return content;
    }

    /// <summary>
    /// Puts the icon slot at the same place in each layer, so the picture does not jump when the
    /// card changes state.
    /// </summary>
    private static IconView Icon(GameObject content)
    {
        GameObject slot = new("Icon", content);
        RectTransform.Of(slot).Place(Vector2.Zero, CardLayout.IconAt, CardLayout.Icon);
        return slot.AddComponent<IconView>();
    }

    private static Label Name(GameObject content, Rgba color, float width) =>
        Widgets.Text(content, "Name", string.Empty, Theme.Subheading with { Color = color, Size = Theme.SubheadingSize },
            new Vector2(CardLayout.TextLeft, 22f), new Vector2(width, 56f));

    private static NotAvailableContent BuildLocked(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "Locked");
        // Added first so that the icon and texts are drawn over the shade. It ignores the pointer,
        // like the other decorations here.
        Widgets.Panel(content, "LockedShade", Vector2.Zero, new Vector2(CardLayout.Width, CardLayout.Height), Theme.Inset).RaycastTarget = false;
        IconView icon = Icon(content);
        // The locked icon is drawn dimmed, with a padlock over it.
        Image veil = Widgets.Panel(content, "Veil", CardLayout.IconAt, CardLayout.Icon, new Rgba(242, 230, 211, 150), 26f);
        veil.RaycastTarget = false;
        // The padlock is 0.4 of the icon wide and starts 0.3 in, so it is centred across: 0.3 +
        // 0.2 = 0.5. Down the icon its middle falls at 0.48.
        Padlock(content, CardLayout.IconAt + new Vector2(CardLayout.IconSize * 0.3f, CardLayout.IconSize * 0.28f), CardLayout.IconSize * 0.4f);
        Label name = Name(content, Theme.InkSoft, CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad);
        Label condition = Widgets.Text(content, "OpenCondition", string.Empty, Theme.Body with { Color = Theme.AccentInk, Bold = true },
            new Vector2(CardLayout.TextLeft, 100f), new Vector2(CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad, 50f));
        Widgets.Text(content, "LockedText", "Locked", Theme.Caption, new Vector2(CardLayout.TextLeft, 160f), new Vector2(400f, 44f));
        NotAvailableContent locked = content.AddComponent<NotAvailableContent>();
        locked.Configure(icon, name, condition);
        return locked;
    }

    /// <summary>
    /// Draws a padlock from three shapes, with each measure a fraction of size, so it scales as a
    /// whole. The order matters: the body covers the lower part of the shackle, and the keyhole
    /// lies on the body.
    /// </summary>
    private static void Padlock(GameObject parent, Vector2 at, float size)
    {
        // A clear fill with an outline leaves just a ring. It reaches down to 0.6 of the size
        // while the body starts at 0.38, so the ring's lower part is hidden and an arch remains.
        Image shackle = Widgets.Panel(parent, "Shackle", at + new Vector2(size * 0.2f, 0f), new Vector2(size * 0.6f, size * 0.6f), Rgba.Clear);
        shackle.Shape = ImageShape.Circle;
        shackle.OutlineColor = Theme.Ink;
        shackle.OutlineWidth = size * 0.12f;
        shackle.RaycastTarget = false;
        Image body = Widgets.Panel(parent, "LockBody", at + new Vector2(0f, size * 0.38f), new Vector2(size, size * 0.62f), Theme.Ink, size * 0.12f);
        body.RaycastTarget = false;
        // Centred across the body: 0.42 plus half of 0.16 is 0.5.
        Image hole = Widgets.Panel(parent, "KeyHole", at + new Vector2(size * 0.42f, size * 0.55f), new Vector2(size * 0.16f, size * 0.22f), Theme.Accent, size * 0.06f);
        hole.RaycastTarget = false;
    }

    private static NotPurchasedContent BuildForSale(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "ForSale");
        IconView icon = Icon(content);
        // There is no run button in this layer, so the texts and the buy button take the whole
        // column up to the right padding.
        float width = CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad;
        Label name = Name(content, Theme.Ink, width);
        Widgets.Text(content, "ForSaleText", "A new project to start", Theme.BodySoft, new Vector2(CardLayout.TextLeft, 84f), new Vector2(width, 48f));
        PriceButton buy = PriceButton.Create(content, ControlNames.BuyProject(project.Name), "Start", new Vector2(CardLayout.TextLeft, 148f),
            new Vector2(width, 84f), Theme.GoodButton);
        NotPurchasedContent forSale = content.AddComponent<NotPurchasedContent>();
        // The component gets the price label, the button and the visibility component separately;
        // the PriceButton wrapper itself is not kept.
        forSale.Configure(icon, name, buy.Price, buy.Pill.Button, buy.Visibility);
        return forSale;
    }

    private static ActiveContent BuildActive(GameObject card, ProjectSettings project)
    {
        GameObject content = Content(card, "Active");
        IconView icon = Icon(content);
        // The name is written here at once because ActiveContentParts has no place for this label;
        // the other two layers hand theirs to their components. The 190 leaves room for the level
        // chip of 180 and a gap of 10.
        Name(content, Theme.Ink, MiddleWidth - 190f).Text = project.Name;
        Label level = Chip.Create(content, "Level", string.Empty, new Vector2(CardLayout.TextLeft + MiddleWidth - 180f, 24f), new Vector2(180f, 50f));
        Label income = Widgets.Text(content, "Income", string.Empty, Theme.Body with { Color = Theme.GoodInk, Bold = true },
            new Vector2(CardLayout.TextLeft, 82f), new Vector2(MiddleWidth, 44f));

        ProgressBar bar = ProgressBar.Create(content, "Progress", new Vector2(CardLayout.TextLeft, 130f), new Vector2(MiddleWidth, 30f), Theme.Good);
        Image arrow = Widgets.Panel(bar.GameObject, "Running", Vector2.Zero, new Vector2(26f, 26f), Theme.Card, 0f);
        // Anchors the arrow to the bar's right end, 10 units in and centred in height, replacing
        // the position Panel gave it. At 26 high in a bar of 30 it has 2 units free above and
        // below.
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(26f, 26f), new Vector2(1f, 0.5f));
        arrow.Sprite = IconSprites.Play;
        arrow.RaycastTarget = false;
        // Starts hidden; the progress component receives the object along with the bar's fill.
        arrow.GameObject.SetActive(false);
        ProjectProgressBar progress = bar.GameObject.AddComponent<ProjectProgressBar>();
        progress.Configure(bar.Fill, arrow.GameObject);

        // Buy button, gap of 16 and ad button of 184 add up to MiddleWidth, so the row ends level
        // with the progress bar above.
        float buyWidth = MiddleWidth - 200f;
        PriceButton buy = PriceButton.Create(content, ControlNames.BuyLevels(project.Name), "Buy", new Vector2(CardLayout.TextLeft, 170f), new Vector2(buyWidth, 72f));
        AdsButton ad = AdButtonBuilder.Create(content, ControlNames.ProjectAd(project.Name), "Free", new Vector2(CardLayout.TextLeft + buyWidth + 16f, 170f),
            new Vector2(184f, 72f));

        // Centred in the card's height, then raised by 4: on a card 260 high the top would be at
        // 41.
        PillButton run = PillButton.Create(content, ControlNames.RunProject(project.Name), "Run", Theme.GoodButton,
            new Vector2(RunLeft, (CardLayout.Height - RunSize) / 2f - 4f), new Vector2(RunSize, RunSize));
        run.Caption.FontSize = Theme.HeadingSize;
        GameObject automated = AutomatedLook(run.GameObject);

        ActiveContent active = content.AddComponent<ActiveContent>();
        active.Configure(new ActiveContentParts(icon, level, income, buy.Price, progress, buy.Pill.Button, run.Button, buy.Visibility, automated, ad));
        return active;
    }

    // The run button of a project a programmer runs: a green badge that says so, over the inert button.
    private static GameObject AutomatedLook(GameObject run)
    {
        // The badge has the run button's size, and a corner radius of half its side, 85, makes it
        // a circle. Being a child of the button, it moves and hides with it.
        Image badge = Widgets.Panel(run, "Automated", Vector2.Zero, new Vector2(RunSize, RunSize), Theme.Good, RunSize / 2f);
        badge.RaycastTarget = false;
        badge.OutlineColor = Theme.GoodInk;
        badge.OutlineWidth = 4f;
        // The ring spans 0.3 to 0.7 of the width, so it is centred, and ends at 0.54 of the
        // height, just above the text at 0.56.
        Image ring = Widgets.Panel(badge.GameObject, "Loop", new Vector2(RunSize * 0.3f, RunSize * 0.14f), new Vector2(RunSize * 0.4f, RunSize * 0.4f), Rgba.Clear);
        ring.Shape = ImageShape.Circle;
        ring.OutlineColor = Theme.Card;
        ring.OutlineWidth = 9f;
        ring.RaycastTarget = false;
        Label text = Widgets.Text(badge.GameObject, "AutoText", "AUTO", new TextStyle(Theme.SubheadingSize, Theme.Ink, bold: true),
            new Vector2(0f, RunSize * 0.56f), new Vector2(RunSize, 50f), HorizontalAlignment.Center);
        text.RaycastTarget = false;
        // Hidden until the project is automated; the object is returned so that ActiveContent can
        // receive it.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
