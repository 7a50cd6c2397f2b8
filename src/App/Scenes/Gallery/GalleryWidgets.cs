/*
 * Builds single interface objects from code, each on a new child of the given parent, and hands
 * back the main component for the caller to adjust. Positions and sizes go through
 * RectTransform.Place with a zero anchor, so they are measured from the parent's top left corner.
 * Looks come from GalleryStyle, except where an argument replaces them. The methods keep no state
 * and don't call one another; the shared button tints are the only data held here.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Gallery;

/// <summary>The few building blocks the gallery is made of: cards, texts and buttons, placed from the top left.</summary>
internal static class GalleryWidgets
{
    /// <summary>The tints every gallery button takes in its four states.</summary>
    public static readonly ColorBlock ButtonColors = new()
    {
        Normal = Rgba.White,
        Highlighted = new Rgba(255, 240, 220),
        Pressed = new Rgba(190, 190, 190),
        Disabled = new Rgba(120, 120, 130, 200),
    };

    /// <summary>
    /// A null colour means the style's card colour, not a transparent card; pass a clear colour for
    /// that.
    /// </summary>
    public static Image Card(GameObject parent, string name, Vector2 topLeft, Vector2 size, Rgba? color = null)
    {
        Image card = new GameObject(name, parent).AddComponent<Image>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = GalleryStyle.Corner;
        card.Color = color ?? GalleryStyle.Card;
        card.OutlineColor = GalleryStyle.CardEdge;
        card.OutlineWidth = 2f;
        card.ShadowOffset = new Vector2(0f, 8f);
        card.RectTransform.Place(Vector2.Zero, topLeft, size);
        return card;
    }

    /// <summary>
    /// The text is centred vertically in its box whatever the horizontal alignment, so a box as
    /// tall as its parent puts the line in the parent's middle.
    /// </summary>
    public static Label Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box,
        HorizontalAlignment alignment = HorizontalAlignment.Left, bool bold = false, Rgba? color = null)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color ?? GalleryStyle.Text;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RectTransform.Place(Vector2.Zero, topLeft, box);
        return label;
    }

    /// <summary>A rounded button with a centred caption; its tint follows its state.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size, Rgba color, Action? onClick = null)
    {
        Image face = new GameObject(name, parent).AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        // Half the height rounds the ends fully, so the radius follows the size.
        face.CornerRadius = size.Y / 2f;
        face.Color = color;
        face.ShadowOffset = new Vector2(0f, 6f);
        face.RectTransform.Place(Vector2.Zero, topLeft, size);
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = ButtonColors;
        Label label = new GameObject("Text", face.GameObject).AddComponent<Label>();
        label.Text = caption;
        // Type is 42% of the height up to a cap of 44: an 80-high button gets 33.6, and from about
        // 105 upwards the size stays at 44.
        label.FontSize = MathF.Min(44f, size.Y * 0.42f);
        label.Bold = true;
        label.Color = GalleryStyle.Dark;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        // Shrinking works together with the 16-unit side insets below: a long caption gets smaller
        // and stays clear of the rounded ends.
        label.ShrinkToFit = true;
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
        // Without a handler the button still gets its state colours, and the caller can add a
        // listener to the returned button later.
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A swatch painted with one of a button's state colours, for showing all four side by side.</summary>
    public static Image Swatch(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size, Rgba color, Rgba tint)
    {
        Image face = new GameObject(name, parent).AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = size.Y / 2f;
        face.Color = color;
        // There is no Button component here to change the tint, so the face keeps the state it was
        // given.
        face.StateTint = tint;
        face.RaycastTarget = false;
        face.RectTransform.Place(Vector2.Zero, topLeft, size);
        Label label = new GameObject("Text", face.GameObject).AddComponent<Label>();
        label.Text = caption;
        label.FontSize = 34f;
        label.Bold = true;
        label.Color = GalleryStyle.Dark;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RectTransform.Stretch();
        return face;
    }
}
