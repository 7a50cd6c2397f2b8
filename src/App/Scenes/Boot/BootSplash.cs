using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>What the boot scene shows while the outside services start: the game's name and a quiet "Starting".</summary>
internal static class BootSplash
{
    // High enough that the first launch's consent dialog, centred over the splash, covers the name and leaves
    // the whole mark above it rather than a sliver of it.
    private const float MarkTop = 360f;
    private const float StatusFromBottom = 210f;

    public static void Build()
    {
        GameObject canvas = new("SplashCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Widgets.Panel(canvas, "SplashBackground", Vector2.Zero, Vector2.Zero, Theme.Backdrop, corner: 0f).RectTransform.Stretch();

        Image mark = Widgets.Panel(canvas, "SplashMark", Vector2.Zero, Vector2.Zero, Theme.Accent, Theme.CornerLarge);
        mark.ShadowOffset = new Vector2(0f, 2f * Theme.LipDepth);
        mark.ShadowColor = Theme.LipOf(Theme.Accent);
        mark.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, MarkTop), new Vector2(220f, 220f), new Vector2(0.5f, 0f));
        Widgets.Text(mark.GameObject, "SplashMarkText", "</>", new TextStyle(110f, Theme.Ink, bold: true), Vector2.Zero, new Vector2(220f, 220f),
            HorizontalAlignment.Center);

        Label title = Widgets.Text(canvas, "SplashTitle", "Keystroke Works", new TextStyle(104f, Theme.Ink, bold: true), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, MarkTop + 280f), new Vector2(Letterbox.ReferenceWidth, 140f));
        Label subtitle = Widgets.Text(canvas, "SplashSubtitle", "a small software studio in a house", new TextStyle(44f, Theme.Ink), Vector2.Zero,
            Vector2.Zero, HorizontalAlignment.Center);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, MarkTop + 420f), new Vector2(Letterbox.ReferenceWidth, 70f));
        // Near the bottom of a canvas of either shape.
        Label status = Widgets.Text(canvas, "SplashStatus", "Starting", new TextStyle(40f, Theme.Ink), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -StatusFromBottom), new Vector2(Letterbox.ReferenceWidth, 70f));
        status.GameObject.AddComponent<LoadingDots>();
    }
}
