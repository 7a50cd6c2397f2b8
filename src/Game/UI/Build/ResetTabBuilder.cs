/*
 * Builds the boost tab's single card, from the title and two multiplier wells down to a progress
 * bar and two buttons, at fixed heights. Each live part gets a component of its own that is handed
 * the label, bar or button it works on, so no central panel class ties them together. The reset
 * window must already exist, because the button that opens it is configured with it here.
 * Multiplier is public so that other builders can draw the same well.
 */
using System.Globalization;
using System.Numerics;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Reset;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>The boost tab's card: the multiplier now and after a reset, how close a reset is, and the button that asks first.</summary>
internal static class ResetTabBuilder
{
    public const string ResetAdButton = "ResetAdButton";

    /// <summary>
    /// Fits the fixed offsets below: the last button ends at 566 + 84 = 650, which leaves 20 under
    /// it. A new row needs this raised too.
    /// </summary>
    private const float Height = 670f;

    public static void Build(GameObject list, ResetWindow resetWindow)
    {
        Image card = Widgets.Card(list, "ResetCard", Vector2.Zero, new Vector2(CardLayout.Width, Height));
        GameObject root = card.GameObject;
        GameObject slot = new("Icon", root);
        RectTransform.Of(slot).Place(Vector2.Zero, new Vector2(CardLayout.Pad, CardLayout.Pad), CardLayout.Icon);
        slot.AddComponent<IconView>().Show(UpgradeIcons.Boost);

        float width = CardLayout.Width - CardLayout.TextLeft - CardLayout.Pad;
        Widgets.Text(root, "ResetTitle", "Reset for boost", Theme.Heading, new Vector2(CardLayout.TextLeft, 24f), new Vector2(width, 72f));
        Widgets.Text(root, "ResetText", "Start the studio over and earn more for ever: every project pays times the multiplier.", Theme.BodySoft,
            new Vector2(CardLayout.TextLeft, 100f), new Vector2(width, 100f), wrap: true);

        // Two wells and three paddings (left, middle, right) fill the card's width, so the second
        // well starts at two paddings plus one half.
        float half = (CardLayout.Width - 3f * CardLayout.Pad) / 2f;
        Label now = Multiplier(root, "CurrentBoost", "Now", new Vector2(CardLayout.Pad, 220f), half, Theme.Ink);
        root.AddComponent<CurrentBoostValueTitle>().Configure(now);
        Label after = Multiplier(root, "BoostAfterReset", "After reset", new Vector2(2f * CardLayout.Pad + half, 220f), half, Theme.GoodInk);
        root.AddComponent<BoostValueTitle>().Configure(after);

        // The bar gives up 70 units at its right: 56 for the arrow and a gap of 14. Both are
        // centred on the same line, 360 + 22 and 354 + 28, each 382.
        ProgressBar progress = ProgressBar.Create(root, "ResetProgress", new Vector2(CardLayout.Pad, 360f), new Vector2(CardLayout.Width - 2f * CardLayout.Pad - 70f, 44f),
            Theme.Accent);
        Image ready = Widgets.Panel(root, "ResetReady", new Vector2(CardLayout.Width - CardLayout.Pad - 56f, 354f), new Vector2(56f, 56f), Theme.GoodInk, 0f);
        ready.Sprite = IconSprites.ArrowUp;
        ready.RaycastTarget = false;
        progress.GameObject.AddComponent<BoostProgressBar>().Configure(progress.Fill, ready);
        Widgets.Text(root, "ResetHint", "Grow the studio to fill the bar: then a reset is worth it", Theme.Caption,
            new Vector2(CardLayout.Pad, 412f), new Vector2(CardLayout.Width - 2f * CardLayout.Pad, 40f));

        // Subtracting the button's 560 from the card's width and halving centres it; the ad button
        // below repeats the sum, so change both together.
        PillButton open = PillButton.Create(root, ControlNames.OpenResetWindow, "Reset the studio", Theme.BadButton,
            new Vector2((CardLayout.Width - 560f) / 2f, 460f), new Vector2(560f, 84f));
        open.GameObject.AddComponent<ShowResetWindowButton>().Configure(resetWindow);
        // The component sits on the card and is given the button, rather than sitting on the
        // button itself.
        root.AddComponent<ResetButtonVisibilityComponent>().Configure(open.Button);

        // The plain reset asks first through the window; the ad reset, once a reset is worth it, goes at once.
        AdsButton ads = AdButtonBuilder.Create(root, ResetAdButton, "More boost for an ad", new Vector2((CardLayout.Width - 560f) / 2f, 566f), new Vector2(560f, 84f));
        // The first argument is null because this tab has no button that resets directly; just the
        // ad button is handed over.
        root.AddComponent<ResetTab>().Configure(null, ads);
    }

    /// <summary>A titled well with a big multiplier, as the reset tab and the reset window show them.</summary>
    public static Label Multiplier(GameObject parent, string name, string title, Vector2 at, float width, KeystrokeWorks.Engine.Rendering.Rgba color)
    {
        Image well = Widgets.Well(parent, name, at, new Vector2(width, 120f), Theme.Corner);
        Widgets.Text(well.GameObject, name + "Title", title, Theme.Caption, new Vector2(0f, 6f), new Vector2(width, 40f), HorizontalAlignment.Center);
        // The value starts as "x 1.0", with a decimal point in any system language. The caller
        // keeps the returned label to update it; the title is not returned.
        return Widgets.Text(well.GameObject, name + "Value", "x " + 1f.ToString("F1", CultureInfo.InvariantCulture), Theme.Heading with { Color = color },
            new Vector2(0f, 44f), new Vector2(width, 70f), HorizontalAlignment.Center);
    }
}
