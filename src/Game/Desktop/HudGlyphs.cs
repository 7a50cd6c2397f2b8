/*
 * Draws three signs from overlapping discs, boxes and rings. Each drawing method gets a pen from
 * Pen and places shapes in shares of the glyph's square, 0 to 1 from the top left.
 */
using System.Numerics;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.Desktop;

/// <summary>The gear, the bar chart and the trophy on the round buttons, drawn from shapes (the font has no such signs).</summary>
internal static class HudGlyphs
{
    private const int Teeth = 8;

    /// <summary>
    /// Teeth sit every 45 degrees; 0.36 out plus radius 0.14 just reaches the square's edge. The
    /// hole is painted, so it must come last.
    /// </summary>
    public static void Gear(GameObject button, Vector2 size)
    {
        IconPen pen = Pen(button, size);
        for (int i = 0; i < Teeth; i++)
        {
            float angle = i * MathF.Tau / Teeth;
            float x = 0.5f + 0.36f * MathF.Cos(angle);
            float y = 0.5f + 0.36f * MathF.Sin(angle);
            pen.Disc(x - 0.14f, y - 0.14f, 0.28f, 0.28f, Theme.Ink);
        }
        pen.Disc(0.14f, 0.14f, 0.72f, 0.72f, Theme.Ink);
        pen.Disc(0.34f, 0.34f, 0.32f, 0.32f, Theme.Neutral);
    }

    public static void Chart(GameObject button, Vector2 size)
    {
        IconPen pen = Pen(button, size);
        float[] heights = [0.45f, 0.7f, 0.95f];
        // Bars start at 0.06, 0.38 and 0.70; subtracting the height from 1 stands them on the
        // bottom.
        for (int i = 0; i < heights.Length; i++)
        {
            pen.Box(0.06f + i * 0.32f, 1f - heights[i], 0.24f, heights[i], Theme.Ink, 4f);
        }
        pen.Box(0f, 0.96f, 1f, 0.06f, Theme.Ink);
    }

    public static void Trophy(GameObject button, Vector2 size)
    {
        IconPen pen = Pen(button, size);
        pen.Ring(0f, 0.08f, 0.36f, 0.36f, Theme.Ink, 5f);
        pen.Ring(0.64f, 0.08f, 0.36f, 0.36f, Theme.Ink, 5f);
        // Covers the rings' inner halves, leaving the outer ones as handles.
        pen.Box(0.18f, 0f, 0.64f, 0.5f, Theme.Ink, 12f);
        pen.Box(0.42f, 0.48f, 0.16f, 0.26f, Theme.Ink);
        pen.Box(0.22f, 0.74f, 0.56f, 0.2f, Theme.Ink, 4f);
    }

    private static IconPen Pen(GameObject button, Vector2 size)
    {
        GameObject root = new("Glyph", button);
        // Half the button, centred: a 104 button gets a 52 glyph, 26 from each edge.
        Vector2 glyph = size * 0.5f;
        RectTransform.Of(root).Place(Vector2.Zero, (size - glyph) / 2f, glyph);
        return new IconPen(root);
    }
}
