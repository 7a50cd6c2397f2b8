using System.Globalization;
using System.Numerics;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;
using static KeystrokeWorks.App.Scenes.Gallery.GalleryWidgets;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>
/// The gallery's interface on the 1080 by 1920 canvas: texts, buttons in their four states, fills, a
/// scroll list of 50 cards, a window onto the world, and a modal window over a dimmed screen.
/// </summary>
internal static class GalleryInterface
{
    public const int CardCount = 50;

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        GameObject canvas = Canvas("Canvas", 0);
        GameObject modal = BuildModal();

        Image title = Card(canvas, "TitlePanel", new Vector2(40f, 30f), new Vector2(1000f, 120f));
        Text(title.GameObject, "TitleText", "Interface gallery", 60f, new Vector2(40f, 0f), new Vector2(620f, 120f), bold: true);
        Text(title.GameObject, "StudioText", "Keystroke Works", 32f, new Vector2(600f, 0f), new Vector2(360f, 120f), HorizontalAlignment.Right, color: GalleryStyle.Muted);

        BuildTexts(canvas);
        BuildButtons(canvas);
        BuildFills(canvas);
        BuildList(canvas);
        BuildWorldFrame(canvas);
        BuildEffects(canvas, modal);
    }

    private static GameObject Canvas(string name, int order)
    {
        GameObject root = new(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    private static void BuildTexts(GameObject canvas)
    {
        GameObject card = Card(canvas, "TextPanel", new Vector2(40f, 180f), new Vector2(490f, 440f)).GameObject;
        Text(card, "TextTitle", "Text", 40f, new Vector2(30f, 16f), new Vector2(430f, 56f), bold: true, color: GalleryStyle.Muted);
        Text(card, "Size28Text", "Size 28: Mobile App", 28f, new Vector2(30f, 82f), new Vector2(430f, 40f));
        Text(card, "Size40Text", "Size 40: 1.25k", 40f, new Vector2(30f, 126f), new Vector2(430f, 56f));
        Text(card, "Size56Text", "Size 56", 56f, new Vector2(30f, 184f), new Vector2(430f, 72f));
        Text(card, "Size80Text", "80 bold", 80f, new Vector2(30f, 254f), new Vector2(430f, 96f), bold: true, color: GalleryStyle.Accent);
        Label paragraph = Text(card, "WrapText", "A long line wraps at word boundaries and shrinks to fit its box when it must.", 34f,
            new Vector2(30f, 352f), new Vector2(430f, 76f), color: GalleryStyle.Muted);
        paragraph.Wrap = true;
        paragraph.ShrinkToFit = true;
        paragraph.MinFontSize = 18f;
    }

    private static void BuildButtons(GameObject canvas)
    {
        GameObject card = Card(canvas, "ButtonsPanel", new Vector2(550f, 180f), new Vector2(490f, 440f)).GameObject;
        Text(card, "ButtonsTitle", "Buttons", 40f, new Vector2(30f, 16f), new Vector2(220f, 56f), bold: true, color: GalleryStyle.Muted);
        Label counter = Text(card, "TapCountText", "taps: 0", 32f, new Vector2(250f, 16f), new Vector2(210f, 56f), HorizontalAlignment.Right, color: GalleryStyle.Muted);

        ColorBlock colors = ButtonColors;
        Vector2 size = new(205f, 80f);
        Swatch(card, "NormalSwatch", "Normal", new Vector2(30f, 92f), size, GalleryStyle.Accent, colors.Normal);
        Swatch(card, "HoverSwatch", "Hover", new Vector2(255f, 92f), size, GalleryStyle.Accent, colors.Highlighted);
        Swatch(card, "PressedSwatch", "Pressed", new Vector2(30f, 192f), size, GalleryStyle.Accent, colors.Pressed);
        Swatch(card, "DisabledSwatch", "Disabled", new Vector2(255f, 192f), size, GalleryStyle.Accent, colors.Disabled);

        int taps = 0;
        Button(card, "TapButton", "Tap me", new Vector2(30f, 316f), new Vector2(205f, 96f), GalleryStyle.Green, () =>
        {
            taps++;
            counter.Text = string.Create(CultureInfo.InvariantCulture, $"taps: {taps}");
        });
        Button disabled = Button(card, "DisabledButton", "Can't", new Vector2(255f, 316f), new Vector2(205f, 96f), GalleryStyle.Green,
            () => counter.Text = "disabled clicked!");
        disabled.Interactable = false;
    }

    private static void BuildFills(GameObject canvas)
    {
        GameObject card = Card(canvas, "ProgressPanel", new Vector2(40f, 640f), new Vector2(1000f, 160f)).GameObject;
        Text(card, "ProgressTitle", "Fills", 40f, new Vector2(30f, 10f), new Vector2(300f, 56f), bold: true, color: GalleryStyle.Muted);
        Image track = Card(card, "ProgressTrack", new Vector2(30f, 80f), new Vector2(700f, 50f), GalleryStyle.Inset);
        track.OutlineWidth = 0f;
        track.ShadowOffset = Vector2.Zero;
        track.CornerRadius = 25f;
        Image bar = Card(track.GameObject, "ProgressBar", Vector2.Zero, new Vector2(700f, 50f), GalleryStyle.Green);
        bar.OutlineWidth = 0f;
        bar.ShadowOffset = Vector2.Zero;
        bar.CornerRadius = 25f;
        bar.FillMethod = FillMethod.Horizontal;
        Label percent = Text(card, "ProgressText", "0%", 40f, new Vector2(750f, 70f), new Vector2(100f, 70f), HorizontalAlignment.Center, bold: true);

        Image dial = new GameObject("TimerTrack", card).AddComponent<Image>();
        dial.Shape = ImageShape.Circle;
        dial.Color = GalleryStyle.Inset;
        dial.RectTransform.Place(Vector2.Zero, new Vector2(865f, 20f), new Vector2(120f, 120f));
        Image timer = new GameObject("TimerFill", dial.GameObject).AddComponent<Image>();
        timer.Shape = ImageShape.Circle;
        timer.Color = GalleryStyle.Accent;
        timer.FillMethod = FillMethod.Radial360;
        timer.RectTransform.Stretch(8f, 8f, 8f, 8f);

        card.AddComponent<FillLoop>().Set(bar, timer, percent);
    }

    private static void BuildList(GameObject canvas)
    {
        GameObject card = Card(canvas, "ListPanel", new Vector2(40f, 820f), new Vector2(580f, 680f)).GameObject;
        Text(card, "ListTitle", $"Scroll list: {CardCount} cards", 40f, new Vector2(30f, 10f), new Vector2(520f, 60f), bold: true, color: GalleryStyle.Muted);

        Image viewport = Card(card, "ListViewport", new Vector2(20f, 80f), new Vector2(540f, 580f), GalleryStyle.Inset);
        viewport.OutlineWidth = 0f;
        viewport.ShadowOffset = Vector2.Zero;
        viewport.CornerRadius = 18f;
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = RectTransform.Of(new GameObject("ListContent", viewport.GameObject));
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = LayoutPadding.All(14f);
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.FitContent = true;
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;

        for (int i = 1; i <= CardCount; i++)
        {
            Image row = Card(content.GameObject, $"Card{i}", Vector2.Zero, new Vector2(500f, 100f), GalleryStyle.Card);
            row.ShadowOffset = Vector2.Zero;
            row.CornerRadius = 20f;
            Text(row.GameObject, "CardTitle", string.Create(CultureInfo.InvariantCulture, $"Project {i}"), 36f, new Vector2(28f, 0f), new Vector2(300f, 100f));
            Text(row.GameObject, "CardPrice", Price(i), 36f, new Vector2(300f, 0f), new Vector2(170f, 100f), HorizontalAlignment.Right, bold: true, color: GalleryStyle.Accent);
        }
    }

    private static void BuildWorldFrame(GameObject canvas)
    {
        Image frame = Card(canvas, "WorldFrame", new Vector2(640f, 820f), new Vector2(400f, 680f), new KeystrokeWorks.Engine.Rendering.Rgba(0, 0, 0, 0));
        frame.ShadowOffset = Vector2.Zero;
        frame.RaycastTarget = false;
        Text(frame.GameObject, "WorldTitle", "World", 40f, new Vector2(26f, 10f), new Vector2(350f, 60f), bold: true, color: GalleryStyle.Muted);
    }

    private static void BuildEffects(GameObject canvas, GameObject modal)
    {
        GameObject card = Card(canvas, "EffectsPanel", new Vector2(40f, 1520f), new Vector2(1000f, 360f)).GameObject;
        Text(card, "EffectsTitle", "Windows and effects", 40f, new Vector2(30f, 16f), new Vector2(940f, 60f), bold: true, color: GalleryStyle.Muted);
        Button(card, "OpenWindowButton", "Open window", new Vector2(30f, 96f), new Vector2(300f, 100f), GalleryStyle.Blue, () => modal.SetActive(true));
        Button(card, "DropBoxesButton", "Drop boxes", new Vector2(350f, 96f), new Vector2(300f, 100f), GalleryStyle.Green,
            () => EngineObject.FindObjectsByType<BoxDropper>()[0].Drop(12));
        Button(card, "BurstButton", "Burst", new Vector2(670f, 96f), new Vector2(300f, 100f), GalleryStyle.Accent,
            () => EngineObject.FindObjectsByType<ReplayEvery>()[0].Replay());
        Label note = Text(card, "EffectsText", "The window dims everything under it. Boxes fall into the bin, the circle breathes by tweens, the square bounces by its animator, sparks burst every two seconds.", 30f,
            new Vector2(30f, 222f), new Vector2(940f, 120f), color: GalleryStyle.Muted);
        note.Wrap = true;
        note.ShrinkToFit = true;
    }

    private static GameObject BuildModal()
    {
        GameObject modal = Canvas("Modal", 10);
        Image dim = new GameObject("ModalBackground", modal).AddComponent<Image>();
        dim.Color = GalleryStyle.Dim;
        dim.RectTransform.Stretch();
        GameObject window = Card(modal, "ModalWindow", new Vector2(140f, 640f), new Vector2(800f, 620f)).GameObject;
        Text(window, "ModalTitle", "A modal window", 56f, new Vector2(0f, 50f), new Vector2(800f, 90f), HorizontalAlignment.Center, bold: true);
        Label text = Text(window, "ModalText", "Everything under the dimmed background is out of reach until this window closes.", 38f,
            new Vector2(60f, 170f), new Vector2(680f, 220f), HorizontalAlignment.Center, color: GalleryStyle.Muted);
        text.Wrap = true;
        Button(window, "CloseWindowButton", "Close", new Vector2(250f, 460f), new Vector2(300f, 100f), GalleryStyle.Accent, () => modal.SetActive(false));
        modal.SetActive(false);
        return modal;
    }

    private static string Price(int card) => (10.0 * Math.Pow(2.4, card)).ToPriceString();
}
