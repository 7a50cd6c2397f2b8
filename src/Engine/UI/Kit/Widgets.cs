using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// The plain pieces every screen is made of, in the theme's looks: canvases, panels, cards, wells and
/// texts. Pieces are placed from their parent's top left (position and size in canvas units); move them
/// afterwards through their rect transform.
/// </summary>
public static class Widgets
{
    /// <summary>A root canvas on the reference size that takes pointer events, drawn above lower <paramref name="sortingOrder"/>s.</summary>
    public static GameObject Canvas(string name, int sortingOrder, GameObject? parent = null)
    {
        GameObject root = new(name, parent);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>A flat rounded rectangle in one colour (square when <paramref name="corner"/> is 0).</summary>
    public static Image Panel(GameObject parent, string name, Vector2 topLeft, Vector2 size, Rgba color, float corner = Theme.Corner)
    {
        Image panel = new GameObject(name, parent).AddComponent<Image>();
        panel.Shape = corner > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        panel.CornerRadius = corner;
        panel.Color = color;
        panel.RectTransform.Place(Vector2.Zero, topLeft, size);
        return panel;
    }

    /// <summary>A raised card: the card colour (unless told), a fine edge and a soft shadow.</summary>
    public static Image Card(GameObject parent, string name, Vector2 topLeft, Vector2 size, Rgba? color = null, float corner = Theme.Corner)
    {
        Image card = Panel(parent, name, topLeft, size, color ?? Theme.Card, corner);
        card.OutlineColor = Theme.CardEdge;
        card.OutlineWidth = 2f;
        card.ShadowOffset = Theme.ShadowOffset;
        card.ShadowColor = Theme.Shadow;
        return card;
    }

    /// <summary>A well sunk into a card: no edge, no shadow.</summary>
    public static Image Well(GameObject parent, string name, Vector2 topLeft, Vector2 size, float corner = Theme.CornerSmall) =>
        Panel(parent, name, topLeft, size, Theme.Inset, corner);

    /// <summary>
    /// A text in its box, centred up and down; it wraps when asked and shrinks to fit its box when it
    /// must, never under <see cref="Theme.TextMin"/>.
    /// </summary>
    public static Label Text(GameObject parent, string name, string text, TextStyle style, Vector2 topLeft, Vector2 box,
        HorizontalAlignment alignment = HorizontalAlignment.Left, bool wrap = false)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = style.Size;
        label.Bold = style.Bold;
        label.Color = style.Color;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Wrap = wrap;
        label.ShrinkToFit = true;
        label.MinFontSize = Theme.TextMin;
        label.RectTransform.Place(Vector2.Zero, topLeft, box);
        return label;
    }
}
