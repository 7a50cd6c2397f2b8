/*
 * Draws plain, rounded and elliptical fills, outlines and angular sweeps straight through Raylib.
 * Rectangles go to Raylib's own calls, while ellipses, rings and sweeps are first computed as
 * points in two static buffers and then submitted from there. Each draw overwrites the buffer it
 * uses from index 0, so filling and submitting must finish before another draw begins. Both sweep
 * methods share one point builder, and the textured one feeds the points to Rlgl itself to attach
 * texture coordinates.
 */
using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Flat shapes and fills of interface images, in window pixels.</summary>
internal static class ImagePainter
{
    private const int CornerSegments = 8;
    private const int EllipseSegments = 64;
    private const float RadialStepDegrees = 4f;
    private const int RlTriangles = 0x0004;

    // Reused point buffers: drawing a shape allocates nothing.
    private static readonly Vector2[] s_fan = new Vector2[EllipseSegments + 100];
    /// <summary>
    /// An outer and an inner point for each of the 65 angles, the last angle closing the ring: 130
    /// entries.
    /// </summary>
    private static readonly Vector2[] s_strip = new Vector2[2 * EllipseSegments + 2];

    public static void Shape(ImageShape shape, UiRect rect, float radius, Color color)
    {
        switch (shape)
        {
            // A rounded rectangle without a positive radius falls through to the plain rectangle.
            case ImageShape.RoundedRectangle when radius > 0f:
                Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), CornerSegments, color);
                break;
            case ImageShape.Circle:
                Ellipse(rect, color);
                break;
            default:
                Raylib.DrawRectangleRec(ToRaylib(rect), color);
                break;
        }
    }

    public static void Outline(ImageShape shape, UiRect rect, float radius, float width, Color color)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle when radius > 0f:
                // Moving the edge in by half the width and shortening the radius by the same
                // amount keeps the corner arcs on their centres: 100 by 40 with radius 10 and
                // width 4 becomes 96 by 36 with radius 8.
                UiRect inner = Inset(rect, width / 2f);
                Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, MathF.Max(0f, radius - width / 2f)), CornerSegments, width, color);
                break;
            case ImageShape.Circle:
                EllipseRing(rect, width, color);
                break;
            default:
                Raylib.DrawRectangleLinesEx(ToRaylib(rect), width, color);
                break;
        }
    }

    /// <summary>The share <paramref name="amount"/> of the shape swept from the top, clockwise unless reversed.</summary>
    public static void Radial(ImageShape shape, UiRect rect, float amount, bool reversed, Color color)
    {
        int count = RadialFan(shape == ImageShape.Circle, rect, amount, reversed);
        if (count >= 3)
        {
            Raylib.DrawTriangleFan(s_fan, count, color);
        }
    }

    /// <summary>A radial share of a picture: the fan's points take the texture at the same places.</summary>
    public static void RadialTexture(Texture2D texture, UiRect rect, float amount, bool reversed, Color color)
    {
        int count = RadialFan(ellipse: false, rect, amount, reversed);
        if (count < 3)
        {
            return;
        }
        // A fan of n points makes n - 2 triangles, so 26 points need 72 vertices. Room is reserved
        // before Begin so that the batch is not flushed partway through the fan.
        Rlgl.CheckRenderBatchLimit(3 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < count - 1; i++)
        {
            TexturedVertex(s_fan[0], rect);
            TexturedVertex(s_fan[i], rect);
            TexturedVertex(s_fan[i + 1], rect);
        }
        Rlgl.End();
        // Back to the default texture, so later shapes do not sample this picture.
        Rlgl.SetTexture(0);
    }

    private static void TexturedVertex(Vector2 point, UiRect rect)
    {
        // Maps the rectangle to 0..1 on both axes, so the centre samples (0.5, 0.5); width and
        // height must not be zero. The coordinate is set first because Vertex2f takes the current
        // one.
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>Fills the fan buffer: the centre, then points on the outline from the top; returns how many.</summary>
    private static int RadialFan(bool ellipse, UiRect rect, float amount, bool reversed)
    {
        if (amount <= 0f)
        {
            return 0;
        }
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size / 2f;
        float sweep = MathF.Min(amount, 1f) * 360f;
        float direction = reversed ? -1f : 1f;
        int count = 0;
        s_fan[count++] = centre;
        float start = -90f;
        // Rounded up so the last, shorter step ends exactly on the sweep. A quarter of a square
        // sweeps 90 degrees: 23 steps give 24 outline points, and the centre and one corner make
        // 26.
        int steps = (int)MathF.Ceiling(sweep / RadialStepDegrees);
        for (int i = 0; i <= steps && count < s_fan.Length - 4; i++)
        {
            float from = MathF.Min(i * RadialStepDegrees, sweep);
            if (!ellipse && i > 0)
            {
                // The rectangle's corners lie between steps: put them in, or the fill would cut them off.
                float previous = (i - 1) * RadialStepDegrees;
                count = AddCorners(centre, half, start, previous, from, direction, count);
            }
            float degrees = start + direction * from;
            s_fan[count++] = OnOutline(ellipse, centre, half, degrees);
        }
        return count;
    }

    /// <summary>
    /// Adds the corners strictly between two steps and returns the new count. Clockwise on a
    /// square, the top right corner lies 45 degrees along, so it enters between the steps at 44 and
    /// 48.
    /// </summary>
    private static int AddCorners(Vector2 centre, Vector2 half, float start, float from, float to, float direction, int count)
    {
        float cornerAngle = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        ReadOnlySpan<float> corners = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        for (int c = 0; c < 4; c++)
        {
            // The corner's angle counted from the start, in the sweep's direction.
            float along = ((corners[c] - start) * direction % 360f + 360f) % 360f;
            if (along > from && along < to)
            {
                s_fan[count++] = OnOutline(false, centre, half, start + direction * along);
            }
        }
        return count;
    }

    private static Vector2 OnOutline(bool ellipse, Vector2 centre, Vector2 half, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        Vector2 direction = new(MathF.Cos(radians), MathF.Sin(radians));
        if (ellipse)
        {
            // Scaling the unit circle makes the angle a parameter, not the visible direction, so
            // on a stretched ellipse equal sweeps still cover equal areas.
            return centre + direction * half;
        }
        // Distances along the ray to the vertical and horizontal sides; the nearer is the outline.
        // With half size (100, 50) at 45 degrees they are 141.4 and 70.7, giving the offset (50,
        // 50). A ray parallel to a side never meets it, hence the huge value.
        float tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        float ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(tx, ty);
    }

    private static void Ellipse(UiRect rect, Color color)
    {
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size / 2f;
        s_fan[0] = centre;
        for (int i = 0; i <= EllipseSegments; i++)
        {
            float radians = i * 2f * MathF.PI / EllipseSegments;
            s_fan[i + 1] = centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
        }
        Raylib.DrawTriangleFan(s_fan, EllipseSegments + 2, color);
    }

    private static void EllipseRing(UiRect rect, float width, Color color)
    {
        Vector2 centre = rect.Center;
        Vector2 outer = rect.Size / 2f;
        // The ring grows inward from the rectangle's edge; an axis thinner than twice the width
        // collapses to the centre instead of turning inside out.
        Vector2 inner = Vector2.Max(Vector2.Zero, outer - new Vector2(width, width));
        for (int i = 0; i <= EllipseSegments; i++)
        {
            float radians = i * 2f * MathF.PI / EllipseSegments;
            Vector2 direction = new(MathF.Cos(radians), MathF.Sin(radians));
            s_strip[2 * i] = centre + direction * outer;
            s_strip[2 * i + 1] = centre + direction * inner;
        }
        Raylib.DrawTriangleStrip(s_strip, 2 * EllipseSegments + 2, color);
    }

    /// <summary>
    /// Raylib takes the radius as a share of half the shorter side: radius 5 on 100 by 40 gives
    /// 0.25. The floor of 1 avoids dividing by zero on an empty rectangle.
    /// </summary>
    private static float Roundness(UiRect rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    private static UiRect Inset(UiRect rect, float by) =>
        new(rect.X + by, rect.Y + by, MathF.Max(0f, rect.Width - 2f * by), MathF.Max(0f, rect.Height - 2f * by));

    private static Rectangle ToRaylib(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
