using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Interface;

namespace KeystrokeWorks.Platform.Consent;

/// <summary>Builds the dialog on the 1080 by 1920 canvas: a dimmed screen, a centred window, two buttons side by side.</summary>
internal static class ConsentLayout
{
    public const int SortingOrder = 1000;

    private const string Message =
        "Keystroke Works keeps your progress, settings and play statistics on this device, and shows ads to keep the game free. "
        + "Please accept the Terms of Service to play.";

    private static readonly Rgba s_dim = new(0, 0, 0, 190);
    private static readonly Vector2 s_windowSize = new(880f, 640f);
    private static readonly Vector2 s_buttonSize = new(360f, 120f);

    // Far enough past the canvas that the dim also covers the bars of a window of any shape.
    private const float DimOverhang = 4000f;

    /// <summary>The dialog's root object, with the buttons wired to the two answers.</summary>
    public static GameObject Build(Action accept, Action decline)
    {
        GameObject root = new("ConsentDialog");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        if (EventSystem.Current is null)
        {
            // Made on the dialog itself, so it goes with it.
            root.AddComponent<EventSystem>();
        }

        Image dim = new GameObject("ConsentBackground", root).AddComponent<Image>();
        dim.Color = s_dim;
        dim.RectTransform.Stretch(-DimOverhang, -DimOverhang, -DimOverhang, -DimOverhang);

        Image window = new GameObject("ConsentWindow", root).AddComponent<Image>();
        window.Shape = ImageShape.RoundedRectangle;
        window.CornerRadius = StudioPalette.Corner;
        window.Color = StudioPalette.Card;
        window.OutlineColor = StudioPalette.CardEdge;
        window.OutlineWidth = 2f;
        window.ShadowOffset = new Vector2(0f, 10f);
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, s_windowSize);

        Label title = Text(window.GameObject, "ConsentTitle", "Terms of Service", 60f, new Vector2(60f, 50f), new Vector2(760f, 90f), StudioPalette.Text);
        title.Bold = true;
        Label message = Text(window.GameObject, "ConsentText", Message, 36f, new Vector2(70f, 170f), new Vector2(740f, 240f), StudioPalette.Muted);
        message.VerticalAlignment = VerticalAlignment.Top;
        message.Wrap = true;
        message.ShrinkToFit = true;
        message.MinFontSize = 22f;

        float buttonTop = s_windowSize.Y - s_buttonSize.Y - 60f;
        Button(window.GameObject, ConsentDialog.DeclineButtonName, "Decline", new Vector2(60f, buttonTop), StudioPalette.Inset, StudioPalette.Text, decline);
        Button(window.GameObject, ConsentDialog.AcceptButtonName, "Accept", new Vector2(s_windowSize.X - 60f - s_buttonSize.X, buttonTop),
            StudioPalette.Accent, StudioPalette.Dark, accept);
        return root;
    }

    private static Label Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box, Rgba color)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RectTransform.Place(Vector2.Zero, topLeft, box);
        return label;
    }

    private static void Button(GameObject parent, string name, string caption, Vector2 topLeft, Rgba face, Rgba captionColor, Action onClick)
    {
        Image image = new GameObject(name, parent).AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = s_buttonSize.Y / 2f;
        image.Color = face;
        image.ShadowOffset = new Vector2(0f, 6f);
        image.RectTransform.Place(Vector2.Zero, topLeft, s_buttonSize);
        Button button = image.GameObject.AddComponent<Button>();
        button.Colors = new ColorBlock { Highlighted = new Rgba(255, 240, 220), Pressed = new Rgba(190, 190, 190) };
        button.OnClick.AddListener(onClick);
        Label label = Text(image.GameObject, "Text", caption, 48f, Vector2.Zero, s_buttonSize, captionColor);
        label.Bold = true;
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
    }
}
