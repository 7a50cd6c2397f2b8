/*
 * Lays the gallery page out once, at fixed coordinates, and then leaves all movement to components
 * and button callbacks. Build is the way in: it makes the event system, the page canvas and the
 * hidden modal canvas, then has one helper per card fill the page. The helpers share only the
 * canvas they are given, except that the effects card also gets the modal canvas, for its button
 * to open. The class keeps no state of its own: the tap count lives in a closure, and the world's
 * objects are looked up when a button is clicked.
 */
using System.Globalization;
using System.Numerics;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>
/// The gallery's interface on the 1080 by 1920 canvas, built from the game's widget kit: texts, buttons
/// in their four states, fills, a scroll list of 50 cards, a window onto the world, and a modal window
/// over a dimmed screen.
/// </summary>
internal static class GalleryInterface
{
    /// <summary>
    /// Sets both the loop that makes the rows and the number in the list's title, so the two can't
    /// disagree.
    /// </summary>
    public const int CardCount = 50;

    /// <summary>
    /// Left inset of a card's contents. Widths beside it are written out to match: a card 490 wide
    /// leaves 490 - 2 * 30 = 430 for a text line, so a change here means changing those too.
    /// </summary>
    private const float Pad = 30f;

    /// <summary>
    /// Cards keep 40 units from the canvas's sides and 20 from each other below the title. Across,
    /// 40 + 490 + 20 + 490 ends at 1040 of 1080; down, the last card ends at 1520 + 360 = 1880 of
    /// 1920. Making one card larger means moving its neighbours by hand.
    /// </summary>
    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        GameObject canvas = Portrait(Widgets.Canvas("Canvas", 0));
        // Made before the cards because the effects card's button captures it. Its sorting order
        // of 10 against the page's 0 puts it on top, whichever is built first.
        GameObject modal = BuildModal();

        GameObject title = Widgets.Card(canvas, "TitlePanel", new Vector2(40f, 30f), new Vector2(1000f, 120f)).GameObject;
        Widgets.Text(title, "TitleText", "Interface gallery", Theme.Heading, new Vector2(40f, 0f), new Vector2(620f, 120f));
        Widgets.Text(title, "StudioText", "Keystroke Works", Theme.Caption, new Vector2(600f, 0f), new Vector2(360f, 120f), HorizontalAlignment.Right);

        BuildTexts(canvas);
        BuildButtons(canvas);
        BuildFills(canvas);
        BuildList(canvas);
        BuildWorldFrame(canvas);
        BuildEffects(canvas, modal);
    }

    /// <summary>
    /// The sizes in the captions are plain text, while some styles come from the theme, so a
    /// changed theme size needs its caption changed as well.
    /// </summary>
    private static void BuildTexts(GameObject canvas)
    {
        GameObject card = Widgets.Card(canvas, "TextPanel", new Vector2(40f, 180f), new Vector2(490f, 440f)).GameObject;
        Widgets.Text(card, "TextTitle", "Text", Theme.Subheading, new Vector2(Pad, 16f), new Vector2(430f, 56f));
        Widgets.Text(card, "Size28Text", "Size 28: Mobile App", new TextStyle(Theme.TextMin, Theme.Ink), new Vector2(Pad, 82f), new Vector2(430f, 40f));
        Widgets.Text(card, "Size40Text", "Size 40: 1.25k", new TextStyle(40f, Theme.Ink), new Vector2(Pad, 126f), new Vector2(430f, 56f));
        Widgets.Text(card, "Size56Text", "Size 56", Theme.Heading with { Bold = false }, new Vector2(Pad, 184f), new Vector2(430f, 72f));
        Widgets.Text(card, "Size80Text", "80 bold", new TextStyle(80f, Theme.AccentInk, bold: true), new Vector2(Pad, 254f), new Vector2(430f, 96f));
        Widgets.Text(card, "WrapText", "A long line wraps at word boundaries and shrinks to fit its box when it must.", Theme.Caption,
            new Vector2(Pad, 352f), new Vector2(430f, 76f), wrap: true);
    }

    /// <summary>
    /// The four swatches are still pictures of the states; only the two pills under them are real
    /// buttons. Two columns of 205 with a gap of 20 fill the 430 between the insets: 30 to 235 and
    /// 255 to 460.
    /// </summary>
    private static void BuildButtons(GameObject canvas)
    {
        GameObject card = Widgets.Card(canvas, "ButtonsPanel", new Vector2(550f, 180f), new Vector2(490f, 440f)).GameObject;
        Widgets.Text(card, "ButtonsTitle", "Buttons", Theme.Subheading, new Vector2(Pad, 16f), new Vector2(220f, 56f));
        Label counter = Widgets.Text(card, "TapCountText", "taps: 0", Theme.Caption, new Vector2(250f, 16f), new Vector2(210f, 56f), HorizontalAlignment.Right);

        ColorBlock tints = Theme.PillTints;
        Vector2 size = new(205f, 80f);
        Swatch(card, "NormalSwatch", "Normal", new Vector2(Pad, 92f), size, Theme.PrimaryButton, tints.Normal);
        Swatch(card, "HoverSwatch", "Hover", new Vector2(255f, 92f), size, Theme.PrimaryButton, tints.Highlighted);
        Swatch(card, "PressedSwatch", "Pressed", new Vector2(Pad, 196f), size, Theme.PrimaryButton, tints.Pressed);
        // The disabled look is a different face and ink as well as a tint, so this one doesn't use
        // the primary style.
        Swatch(card, "DisabledSwatch", "Disabled", new Vector2(255f, 196f), size, new ButtonStyle(Theme.DisabledFace, Theme.DisabledInk), tints.Disabled);

        // Captured by the callback below, so the count lasts as long as the button and starts from
        // 0 with each build.
        int taps = 0;
        PillButton.Create(card, "TapButton", "Tap me", Theme.GoodButton, new Vector2(Pad, 316f), new Vector2(205f, 96f), () =>
        {
            taps++;
            counter.Text = string.Create(CultureInfo.InvariantCulture, $"taps: {taps}");
        });
        // Its callback writes a telltale text into the tap counter, so a click that gets through a
        // disabled button shows at once.
        PillButton disabled = PillButton.Create(card, "DisabledButton", "Can't", Theme.GoodButton, new Vector2(255f, 316f), new Vector2(205f, 96f),
            () => counter.Text = "disabled clicked!");
        disabled.Interactable = false;
    }

    private static void BuildFills(GameObject canvas)
    {
        GameObject card = Widgets.Card(canvas, "ProgressPanel", new Vector2(40f, 640f), new Vector2(1000f, 160f)).GameObject;
        Widgets.Text(card, "ProgressTitle", "Fills", Theme.Subheading, new Vector2(Pad, 10f), new Vector2(300f, 56f));
        ProgressBar bar = ProgressBar.Create(card, "ProgressBar", new Vector2(Pad, 78f), new Vector2(790f, 56f), Theme.Good, withCaption: true);

        Image dial = Widgets.Well(card, "TimerTrack", new Vector2(865f, 20f), new Vector2(120f, 120f));
        dial.Shape = ImageShape.Circle;
        // Position and size are zero here because the stretch below sets them from the dial,
        // leaving a rim of 10 of the well round the fill.
        Image timer = Widgets.Panel(dial.GameObject, "TimerFill", Vector2.Zero, Vector2.Zero, Theme.Accent);
        timer.Shape = ImageShape.Circle;
        timer.FillMethod = FillMethod.Radial360;
        timer.RectTransform.Stretch(10f, 10f, 10f, 10f);

        // The caption exists because the bar was created with withCaption; without that the
        // null-forgiving mark would hide a null.
        card.AddComponent<FillLoop>().Set(bar.Fill, timer, bar.Caption!);
    }

    private static void BuildList(GameObject canvas)
    {
        GameObject card = Widgets.Card(canvas, "ListPanel", new Vector2(40f, 820f), new Vector2(580f, 680f)).GameObject;
        Widgets.Text(card, "ListTitle", $"Scroll list: {CardCount} cards", Theme.Subheading, new Vector2(Pad, 10f), new Vector2(520f, 60f));

        Image viewport = Widgets.Well(card, "ListViewport", new Vector2(20f, 80f), new Vector2(540f, 580f), Theme.Corner);
        // Cuts the rows off at the viewport's edges; without it the long content would be drawn
        // over the cards above and below.
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = RectTransform.Of(new GameObject("ListContent", viewport.GameObject));
        // Y runs downwards, so anchors and pivot at 0 pin the content to the viewport's top edge
        // and let it grow down, while X from 0 to 1 spans the width. The zero size delta adds
        // nothing to that width.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = LayoutPadding.All(14f);
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        // The height comes from the rows: 50 of 100, 49 gaps of 12 and two paddings of 14 make
        // 5616, against a viewport of 580, and that difference is what there is to scroll.
        layout.FitContent = true;
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;

        // Counts from 1 because the number is used as it stands in the object's name, the badge,
        // the title and the price.
        for (int i = 1; i <= CardCount; i++)
        {
            Image row = Widgets.Panel(content.GameObject, $"Card{i}", Vector2.Zero, new Vector2(500f, 100f), Theme.Card, 22f);
            Image badge = Widgets.Panel(row.GameObject, "CardBadge", new Vector2(20f, 20f), new Vector2(60f, 60f), Theme.Info);
            badge.Shape = ImageShape.Circle;
            Widgets.Text(badge.GameObject, "CardNumber", i.ToString(CultureInfo.InvariantCulture), new TextStyle(Theme.TextMin, Theme.Ink, bold: true),
                Vector2.Zero, new Vector2(60f, 60f), HorizontalAlignment.Center);
            Widgets.Text(row.GameObject, "CardTitle", string.Create(CultureInfo.InvariantCulture, $"Project {i}"), Theme.Body,
                new Vector2(100f, 0f), new Vector2(220f, 100f));
            Widgets.Text(row.GameObject, "CardPrice", Price(i), Theme.Body with { Color = Theme.AccentInk, Bold = true },
                new Vector2(300f, 0f), new Vector2(170f, 100f), HorizontalAlignment.Right);
        }
    }

    private static void BuildWorldFrame(GameObject canvas)
    {
        // An open frame: the world shows through it.
        Image frame = Widgets.Panel(canvas, "WorldFrame", new Vector2(640f, 820f), new Vector2(400f, 680f), Rgba.Clear);
        frame.OutlineColor = Theme.Card;
        frame.OutlineWidth = 6f;
        // Neither the frame nor its chip takes the pointer, as they are only decoration over the
        // world.
        frame.RaycastTarget = false;
        Image chip = Widgets.Card(frame.GameObject, "WorldChip", new Vector2(20f, 20f), new Vector2(170f, 64f), corner: 32f);
        chip.RaycastTarget = false;
        Widgets.Text(chip.GameObject, "WorldTitle", "World", Theme.Subheading, Vector2.Zero, new Vector2(170f, 64f), HorizontalAlignment.Center);
    }

    private static void BuildEffects(GameObject canvas, GameObject modal)
    {
        GameObject card = Widgets.Card(canvas, "EffectsPanel", new Vector2(40f, 1520f), new Vector2(1000f, 360f)).GameObject;
        Widgets.Text(card, "EffectsTitle", "Windows and effects", Theme.Subheading, new Vector2(Pad, 16f), new Vector2(940f, 60f));
        Vector2 size = new(300f, 100f);
        PillButton.Create(card, "OpenWindowButton", "Open window", Theme.InfoButton, new Vector2(Pad, 96f), size, () => modal.SetActive(true));
        // The dropper is looked up at the click, not while building, so the scene must hold one by
        // then or the index throws. A click adds up to 12 boxes, and none once the dropper has
        // reached its limit.
        PillButton.Create(card, "DropBoxesButton", "Drop boxes", Theme.GoodButton, new Vector2(350f, 96f), size,
            () => EngineObject.FindObjectsByType<BoxDropper>()[0].Drop(12));
        // Replays the first repeating effect found, out of turn. Its steady beat runs on
        // unchanged, so the next replay may follow sooner than a full interval.
        PillButton burst = PillButton.Create(card, "BurstButton", "Burst", Theme.PrimaryButton, new Vector2(670f, 96f), size,
            () => EngineObject.FindObjectsByType<ReplayEvery>()[0].Replay(), withIcon: true);
        // The icon slot is there because withIcon was asked for above.
        Spark(burst.Icon!);
        Widgets.Text(card, "EffectsText",
            "The window dims everything under it. Boxes fall into the bin, the circle breathes by tweens, the square bounces by its animator, sparks burst every two seconds.",
            Theme.Caption, new Vector2(Pad, 222f), new Vector2(940f, 120f), wrap: true);
    }

    // The gallery is one portrait page of the kit: fitted whole into a window of any shape.
    private static GameObject Portrait(GameObject canvas)
    {
        // Needs the canvas to carry a scaler already. Page and modal both pass through here, so
        // they scale alike; the same canvas is returned so that the call can wrap its creation.
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        return canvas;
    }

    /// <summary>The modal window on a canvas of its own, hidden: the canvas comes and goes with it.</summary>
    private static GameObject BuildModal()
    {
        GameObject canvas = Portrait(Widgets.Canvas("ModalCanvas", 10));
        // The frame's own close action and the Close button below do the same thing: they switch
        // off the whole canvas, dimmed background included. Nothing is destroyed, so the window
        // can be opened again.
        WindowFrame modal = WindowFrame.Create(canvas, "Modal", "A modal window", new Vector2(800f, 640f), () => canvas.SetActive(false));
        Vector2 inside = modal.BodySize;
        Widgets.Text(modal.Body, "ModalText", "Everything under the dimmed background is out of reach until this window closes.", Theme.Body,
            new Vector2(Theme.Space, 0f), new Vector2(inside.X - 2f * Theme.Space, 300f), HorizontalAlignment.Center, wrap: true);
        // Centred across and set at the bottom of the body, with room left for the lip under the
        // face: in a body 700 wide, X is (700 - 300) / 2 = 200.
        PillButton.Create(modal.Body, "CloseWindowButton", "Close", Theme.PrimaryButton, new Vector2((inside.X - 300f) / 2f, inside.Y - 100f - Theme.LipDepth),
            new Vector2(300f, 100f), () => canvas.SetActive(false));
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A face painted in one of a pill's state tints, to show all four side by side.</summary>
    private static void Swatch(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size, ButtonStyle style, Rgba tint)
    {
        // A plain panel rather than a button, so the tint set below stays put whatever the pointer
        // does. A corner of half the height gives the round ends, 40 for a face 80 high.
        Image face = Widgets.Panel(parent, name, topLeft, size, style.Face, size.Y / 2f);
        face.StateTint = tint;
        face.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        face.ShadowColor = Theme.LipOf(style.Face);
        face.RaycastTarget = false;
        Widgets.Text(face.GameObject, "Text", caption, new TextStyle(34f, style.Caption, bold: true), Vector2.Zero, size, HorizontalAlignment.Center)
            .RectTransform.Stretch();
    }

    /// <summary>Dresses an icon slot as a spark.</summary>
    private static void Spark(Image icon)
    {
        icon.Color = Theme.Card;
        icon.OutlineColor = Theme.AccentInk;
        icon.OutlineWidth = 6f;
    }

    /// <summary>
    /// Grows 2.4 times per card, so the list shows the price format from small to huge: card 1
    /// costs 24, card 2 costs 57.6 and card 50 about 1.02e20, which is past the range of a long and
    /// so is kept as a double.
    /// </summary>
    private static string Price(int card) => (10.0 * Math.Pow(2.4, card)).ToPriceString();
}
