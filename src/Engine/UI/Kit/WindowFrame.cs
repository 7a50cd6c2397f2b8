using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// A window centred over a dimmed screen: a card with its title on a ribbon across its top edge, a round
/// close button on its top right corner (when it can be closed), and a body for its content. The dim
/// takes every press outside the window, so nothing under it can be reached.
/// </summary>
public sealed class WindowFrame
{
    private const float RibbonHeight = 110f;
    private const float CloseSize = 96f;

    // Far enough past the canvas that the dim also covers the bars of a window of any shape.
    private const float DimOverhang = 4000f;

    private WindowFrame(GameObject root, Image background, Image window, Label title, GameObject body, Vector2 bodySize, PillButton? close)
    {
        BodySize = bodySize;
        Root = root;
        Background = background;
        Window = window;
        Title = title;
        Body = body;
        Close = close;
    }

    /// <summary>The object holding the dim and the window: deactivate it to hide both.</summary>
    public GameObject Root { get; }

    public Image Background { get; }

    public Image Window { get; }

    public Label Title { get; }

    /// <summary>The window's inside under the ribbon, inset by the theme's margins: place the content here.</summary>
    public GameObject Body { get; }

    /// <summary>The body's size in canvas units.</summary>
    public Vector2 BodySize { get; }

    /// <summary>The close button ("<c>NAME</c>CloseButton"), or null for a window that must be answered.</summary>
    public PillButton? Close { get; }

    /// <summary>
    /// Builds the window over all of <paramref name="parent"/> (a canvas, usually): objects "NAME",
    /// "NAMEBackground", "NAMEWindow", "NAMETitle", "NAMEBody" and, with <paramref name="onClose"/> or
    /// <paramref name="closeButton"/>, "NAMECloseButton" (whose click the caller may wire itself). With
    /// <paramref name="landscapeSize"/> the window takes that size on a landscape canvas and <paramref name="size"/>
    /// on a portrait one.
    /// </summary>
    public static WindowFrame Create(GameObject parent, string name, string title, Vector2 size, Action? onClose = null, bool closeButton = false,
        Vector2? landscapeSize = null)
    {
        GameObject root = new(name, parent);
        RectTransform.Of(root).Stretch();

        Image background = new GameObject(name + "Background", root).AddComponent<Image>();
        background.Color = Theme.Dim;
        background.RectTransform.Stretch(-DimOverhang, -DimOverhang, -DimOverhang, -DimOverhang);

        Image window = Widgets.Card(root, name + "Window", Vector2.Zero, size, corner: Theme.CornerLarge);
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        if (landscapeSize is Vector2 landscape)
        {
            // Before the fit below, so that a window changing arrangement is fitted at its new size in the same frame.
            window.GameObject.AddComponent<ArrangedPlacement>().Configure(
                RectPlacement.At(new Vector2(0.5f, 0.5f), Vector2.Zero, size), RectPlacement.At(new Vector2(0.5f, 0.5f), Vector2.Zero, landscape));
        }
        // A window taller than a short screen's canvas is drawn smaller rather than cut off; the ribbon and
        // the close button stand out of it by the margin.
        window.GameObject.AddComponent<ScaleToFit>().Margin = RibbonHeight / 2f + Theme.Space;

        Label titleText = RibbonTitle(window.GameObject, name, title, size.X);

        GameObject body = new(name + "Body", window.GameObject);
        float bodyTop = RibbonHeight / 2f + Theme.Space;
        RectTransform.Of(body).Stretch(Theme.SpaceLarge, bodyTop, Theme.SpaceLarge, Theme.SpaceLarge);
        Vector2 bodySize = new(size.X - 2f * Theme.SpaceLarge, size.Y - bodyTop - Theme.SpaceLarge);

        PillButton? close = null;
        if (onClose is not null || closeButton)
        {
            // Round, on the corner, half outside the window as on a phone.
            close = PillButton.Create(window.GameObject, name + "CloseButton", "×", Theme.BadButton, Vector2.Zero, new Vector2(CloseSize, CloseSize), onClose);
            close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(Theme.Space, -Theme.Space), new Vector2(CloseSize, CloseSize));
            close.Caption.FontSize = Theme.HeadingSize;
        }
        return new WindowFrame(root, background, window, titleText, body, bodySize, close);
    }

    private static Label RibbonTitle(GameObject window, string name, string title, float windowWidth)
    {
        Image ribbon = Widgets.Panel(window, name + "Ribbon", Vector2.Zero, Vector2.Zero, Theme.Accent, RibbonHeight / 2f);
        ribbon.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        ribbon.ShadowColor = Theme.LipOf(Theme.Accent);
        ribbon.RaycastTarget = false;
        Label text = Widgets.Text(ribbon.GameObject, name + "Title", title, Theme.Heading, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        text.RectTransform.Stretch(Theme.Space, 0f, Theme.Space, 0f);

        // As wide as the title needs, clear of the close button.
        float widest = windowWidth - 2f * CloseSize;
        float width = Math.Clamp(text.PreferredWidth + 2f * Theme.SpaceHuge, MathF.Min(360f, widest), widest);
        ribbon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -RibbonHeight / 2f), new Vector2(width, RibbonHeight));
        return text;
    }
}
