/*
 * Builds an icon from child objects of one root, each carrying an Image or a Label. Box, Disc,
 * Ring and Triangle all end in Shape, while Glyph makes its own label; both routes finish in Fit,
 * which turns the fractions into anchors. Children are only added here, so a second drawing on the
 * same root joins the first.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Icons;

/// <summary>
/// Draws the shapes of one icon in fractions of its box (0,0 top left, 1,1 bottom right), so an icon
/// keeps its drawing at any size. Nothing it draws takes the pointer.
/// </summary>
internal sealed class IconPen
{
    private readonly GameObject _root;

    public IconPen(GameObject root) => _root = root;

    public Image Box(float x, float y, float w, float h, Rgba color, float corner = 0f) =>
        Shape(x, y, w, h, color, corner > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle, corner);

    public Image Disc(float x, float y, float w, float h, Rgba color) => Shape(x, y, w, h, color, ImageShape.Circle, 0f);

    /// <summary>A ring: a circle's outline only.</summary>
    public Image Ring(float x, float y, float w, float h, Rgba color, float width)
    {
        // The circle's fill is clear, so what lies behind shows through the middle and only the
        // outline carries the colour.
        Image ring = Shape(x, y, w, h, Rgba.Clear, ImageShape.Circle, 0f);
        ring.OutlineColor = color;
        ring.OutlineWidth = width;
        return ring;
    }

    /// <summary>A triangle built of thin slices, its point up (or to the right).</summary>
    public void Triangle(float x, float y, float w, float h, Rgba color, bool pointsRight = false)
    {
        const int Slices = 10;
        for (int i = 0; i < Slices; i++)
        {
            // Sampled at the slice's middle, so t runs from 0.05 to 0.95 and no slice has zero
            // width or height.
            float t = (i + 0.5f) / Slices;
            if (pointsRight)
            {
                float sliceWidth = w / Slices;
                float height = h * (1f - t);
                // Slices shrink from 0.95h at the left to 0.05h at the right, each centred
                // vertically. The extra 5% of width overlaps the next slice, so no seam shows
                // between them.
                Box(x + i * sliceWidth, y + (h - height) / 2f, sliceWidth * 1.05f, height, color);
            }
            else
            {
                float sliceHeight = h / Slices;
                float width = w * t;
                Box(x + (w - width) / 2f, y + i * sliceHeight, width, sliceHeight * 1.05f, color);
            }
        }
    }

    public Label Glyph(string text, float x, float y, float w, float h, Rgba color, float size)
    {
        Label label = new GameObject("Glyph", _root).AddComponent<Label>();
        label.Text = text;
        label.Bold = true;
        label.Color = color;
        label.FontSize = size;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        Fit(label.RectTransform, x, y, w, h);
        return label;
    }

    private Image Shape(float x, float y, float w, float h, Rgba color, ImageShape shape, float corner)
    {
        Image image = new GameObject("Shape", _root).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        Fit(image.RectTransform, x, y, w, h);
        return image;
    }

    private static void Fit(RectTransform rect, float x, float y, float w, float h)
    {
        // The anchors span the whole rectangle, and zero offset and size delta add nothing to it,
        // so the shape follows its parent's size. With x 0.25 and w 0.5 it covers 0.25 to 0.75 of
        // the width.
        rect.AnchorMin = new Vector2(x, y);
        rect.AnchorMax = new Vector2(x + w, y + h);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
