using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>What the boot scene shows while the outside services start: the game's name and a quiet "Starting".</summary>
internal static class BootSplash
{
    private static readonly Rgba s_background = new(28, 32, 46);
    private static readonly Rgba s_title = new(236, 238, 245);
    private static readonly Rgba s_muted = new(160, 168, 192);
    private static readonly Rgba s_accent = new(255, 183, 77);

    public static void Build()
    {
        GameObject canvas = new("SplashCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Image background = new GameObject("SplashBackground", canvas).AddComponent<Image>();
        background.Color = s_background;
        background.RectTransform.Stretch();

        Image mark = new GameObject("SplashMark", canvas).AddComponent<Image>();
        mark.Shape = ImageShape.RoundedRectangle;
        mark.CornerRadius = 48f;
        mark.Color = s_accent;
        mark.ShadowOffset = new Vector2(0f, 10f);
        mark.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(220f, 220f), new Vector2(0.5f, 0f));
        Text(mark.GameObject, "SplashMarkText", "</>", 110f, Vector2.Zero, new Vector2(220f, 220f), new Rgba(28, 32, 46), bold: true);

        Text(canvas, "SplashTitle", "Keystroke Works", 104f, new Vector2(0f, 840f), new Vector2(1080f, 140f), s_title, bold: true);
        Text(canvas, "SplashSubtitle", "a small software studio in a house", 44f, new Vector2(0f, 980f), new Vector2(1080f, 70f), s_muted);
        Label status = Text(canvas, "SplashStatus", "Starting", 40f, new Vector2(0f, 1640f), new Vector2(1080f, 70f), s_muted);
        status.GameObject.AddComponent<LoadingDots>();
    }

    private static Label Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box, Rgba color, bool bold = false)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RectTransform.Place(Vector2.Zero, topLeft, box);
        return label;
    }
}
