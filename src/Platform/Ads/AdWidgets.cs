/*
 * Builds small pieces of interface as child objects and hands back the component a caller goes on
 * to adjust or listen to. Canvas makes the root that the rest hangs below. Panel and Text each
 * place one rectangle from the top left of their parent, and Button is put together from both: a
 * panel as the face that takes the press and a text as its caption. No state is kept beyond one
 * shared set of button tints.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Interface;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>The pieces the ads are drawn with: panels, texts and pill buttons, placed from their parent's top left.</summary>
internal static class AdWidgets
{
    private static readonly ColorBlock s_buttonColors = new()
    {
        Normal = Rgba.White,
        Highlighted = new Rgba(255, 240, 220),
        Pressed = new Rgba(190, 190, 190),
        Disabled = new Rgba(120, 120, 130, 200),
    };

    /// <summary>A root canvas on the reference size that takes pointer events.</summary>
    public static GameObject Canvas(GameObject parent, string name, int sortingOrder)
    {
        GameObject root = new(name, parent);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>
    /// A corner of zero or less gives a plain rectangle; any other value is the radius of the
    /// rounding.
    /// </summary>
    public static Image Panel(GameObject parent, string name, Vector2 topLeft, Vector2 size, Rgba color, float corner = StudioPalette.Corner)
    {
        Image panel = new GameObject(name, parent).AddComponent<Image>();
        panel.Shape = corner > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        panel.CornerRadius = corner;
        panel.Color = color;
        panel.RectTransform.Place(Vector2.Zero, topLeft, size);
        return panel;
    }

    /// <summary>
    /// The text sits midway down its box, and shrinking is switched on for text that the box cannot
    /// hold at the given size.
    /// </summary>
    public static Label Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box, Rgba color,
        bool bold = false, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        Label label = new GameObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.ShrinkToFit = true;
        label.RectTransform.Place(Vector2.Zero, topLeft, box);
        return label;
    }

    /// <summary>A pill with a centred dark caption; its tint follows its state, greyed while not interactable.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 size, Rgba color, Action onClick)
    {
        // A radius of half the height turns the short ends into half circles: a button 100 high
        // gets corners of 50.
        Image face = Panel(parent, name, topLeft, size, color, size.Y / 2f);
        face.ShadowOffset = new Vector2(0f, 6f);
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = s_buttonColors;
        button.OnClick.AddListener(onClick);
        // The caption grows with the button up to a limit of 44: a height of 80 gives 33.6, while
        // a height of 120 would give 50.4 and is held at 44.
        Label label = Text(face.GameObject, "Text", caption, MathF.Min(44f, size.Y * 0.42f), Vector2.Zero, size, StudioPalette.Dark,
            bold: true, alignment: HorizontalAlignment.Center);
        // Text has just placed the label over the full button, so this call must come after it for
        // the insets to count.
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
        return button;
    }
}
