using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Flat shapes and fills of interface images, in window pixels. Every shape is a convex outline drawn as
/// quads from raylib's shapes texture, so a run of them stays one batch; a fill is the shape cut to its
/// filled part, so no clip rectangle has to end the batch. Corners take as many segments as their radius
/// on screen needs to look round.
/// </summary>
internal static class ImagePainter
{
    private const int EllipseSegments = 64;
    private const float RadialStepDegrees = 4f;
    private const int RlTriangles = 0x0004;
    private const int RlQuads = 0x0007;

    // How far a corner's straight segments may stray inside its true curve, in window pixels.
    private const float CornerTolerance = 0.25f;
    private const int MostCornerSegments = 16;

    // A rounded outline this thin or thinner is drawn one pixel wide, so that it never breaks up.
    public const float HairlineWidth = 1f;

    // Reused point buffers: drawing a shape allocates nothing.
    private static readonly Vector2[] s_fan = new Vector2[EllipseSegments + 100];
    private static readonly Vector2[] s_strip = new Vector2[2 * EllipseSegments + 2];
    private static readonly Vector2[] s_outer = new Vector2[4 * (MostCornerSegments + 1) + EllipseSegments + 1];
    private static readonly Vector2[] s_inner = new Vector2[s_outer.Length];
    private static readonly Vector2[] s_clipped = new Vector2[s_outer.Length + 8];
    private static readonly Vector2[] s_clipSpare = new Vector2[s_outer.Length + 8];
    private static readonly Vector2[] s_piece = new Vector2[4];

    /// <summary>The shape filling <paramref name="rect"/>, cut to <paramref name="clip"/> when one is given.</summary>
    public static void Shape(ImageShape shape, UiRect rect, float radius, Color color, UiRect? clip = null)
    {
        int count = OutlineOf(shape, rect, radius, s_outer);
        Fill(s_outer, count, color, clip);
    }

    /// <summary>
    /// The shape's copy moved by <paramref name="offset"/>, drawn before the shape as its shadow. Under an
    /// opaque shape only the band that shows beside it is drawn, so those pixels are not blended twice.
    /// </summary>
    public static void Shadow(ImageShape shape, UiRect rect, float radius, Vector2 offset, Color color, bool underOpaque)
    {
        UiRect shadow = rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };
        UiRect? shows = underOpaque && offset.X == 0f ? ShadowBand(shape, rect, radius, offset.Y) : null;
        Shape(shape, shadow, radius, color, shows);
    }

    /// <summary>
    /// Where a copy of the shape moved straight down (or up) by <paramref name="by"/> is not hidden by the
    /// shape. Every shape here is widest along a middle band (of half height <c>h/2 - r</c>) and narrows
    /// alike towards its top and bottom, so the shape is at least as wide as its copy at every height up
    /// to its band's far edge and to halfway between the two middles, and hides the copy there.
    /// </summary>
    private static UiRect ShadowBand(ImageShape shape, UiRect rect, float radius, float by)
    {
        float half = rect.Height / 2f;
        float round = shape switch
        {
            ImageShape.RoundedRectangle => MathF.Min(MathF.Max(radius, 0f), MathF.Min(rect.Width / 2f, half)),
            ImageShape.Circle => half,
            _ => 0f,
        };
        float middle = rect.Y + half;
        float hidden = MathF.Min(half, MathF.Max(half - round, MathF.Abs(by) / 2f));
        // A pixel to spare at the sides, so the band never cuts the copy's outline there.
        return by >= 0f
            ? new UiRect(rect.X - 1f, middle + hidden, rect.Width + 2f, rect.Height - half - hidden + by + 1f)
            : new UiRect(rect.X - 1f, rect.Y + by - 1f, rect.Width + 2f, half - hidden - by + 1f);
    }

    /// <summary>
    /// The shape's outline <paramref name="width"/> thick: inside the edge of a square rectangle or a circle,
    /// across the edge of a rounded rectangle; cut to <paramref name="clip"/> when one is given.
    /// </summary>
    public static void Outline(ImageShape shape, UiRect rect, float radius, float width, Color color, UiRect? clip = null)
    {
        int count;
        switch (shape)
        {
            case ImageShape.RoundedRectangle when radius > 0f:
                // From half the width inside the edge to half outside; a hairline is a pixel wide, on its outer edge.
                UiRect inside = Inset(rect, width / 2f);
                float insideRadius = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f) - width / 2f);
                float from = width > 1f ? 0f : width - HairlineWidth / 2f;
                float to = width > 1f ? width : width + HairlineWidth / 2f;
                int segments = Segments(insideRadius + to);
                count = RoundedOutline(Inset(inside, -from), insideRadius + from, s_inner, segments);
                RoundedOutline(Inset(inside, -to), insideRadius + to, s_outer, segments);
                break;
            default:
                count = OutlineOf(shape, rect, radius, s_outer);
                OutlineOf(shape, Inset(rect, width), 0f, s_inner, count);
                break;
        }
        for (int i = 0; i < count; i++)
        {
            int next = (i + 1) % count;
            s_piece[0] = s_outer[i];
            s_piece[1] = s_outer[next];
            s_piece[2] = s_inner[next];
            s_piece[3] = s_inner[i];
            Fill(s_piece, 4, color, clip);
        }
    }

    /// <summary>A part of a texture (a picture, a glyph) drawn into a window rectangle.</summary>
    public static void Texture(Texture2D texture, Rectangle source, Rectangle destination, Color color)
    {
        UiRenderer.Recorder?.Texture(texture, source, destination, color);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    /// <summary>A line <paramref name="width"/> thick between two window points.</summary>
    public static void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        UiRenderer.Recorder?.Line(from, to, width, color);
        Raylib.DrawLineEx(from, to, width, color);
    }

    /// <summary>A round dot.</summary>
    public static void Disc(Vector2 centre, float radius, Color color)
    {
        UiRenderer.Recorder?.Disc(centre, radius, color);
        Raylib.DrawCircleV(centre, radius, color);
    }

    /// <summary>The share <paramref name="amount"/> of the shape swept from the top, clockwise unless reversed.</summary>
    public static void Radial(ImageShape shape, UiRect rect, float amount, bool reversed, Color color)
    {
        int count = RadialFan(shape == ImageShape.Circle, rect, amount, reversed);
        Fill(s_fan, count, color, null);
    }

    /// <summary>A radial share of a picture: the fan's points take the texture at the same places.</summary>
    public static void RadialTexture(Texture2D texture, UiRect rect, float amount, bool reversed, Color color)
    {
        int count = RadialFan(ellipse: false, rect, amount, reversed);
        if (count < 3)
        {
            return;
        }
        UiRenderer.Recorder?.TexturedFan(texture, s_fan.AsSpan(0, count), rect, color);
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

    /// <summary>Corner segments for a radius on screen: enough that none strays more than the tolerance inside the curve.</summary>
    private static int Segments(float radius)
    {
        if (radius <= CornerTolerance)
        {
            return 1;
        }
        float step = 2f * MathF.Acos(1f - CornerTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MostCornerSegments);
    }

    /// <summary>Fills <paramref name="points"/> with the shape's outline in order around it; returns how many (or fills exactly <paramref name="ellipsePoints"/> for a circle).</summary>
    private static int OutlineOf(ImageShape shape, UiRect rect, float radius, Vector2[] points, int ellipsePoints = EllipseSegments)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle when radius > 0f:
                float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
                return RoundedOutline(rect, r, points, Segments(r));
            case ImageShape.Circle:
                Vector2 centre = rect.Center;
                Vector2 half = rect.Size / 2f;
                for (int i = 0; i < ellipsePoints; i++)
                {
                    float radians = i * 2f * MathF.PI / ellipsePoints;
                    points[i] = centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
                }
                return ellipsePoints;
            default:
                points[0] = rect.Min;
                points[1] = new Vector2(rect.X + rect.Width, rect.Y);
                points[2] = rect.Max;
                points[3] = new Vector2(rect.X, rect.Y + rect.Height);
                return 4;
        }
    }

    /// <summary>A rounded rectangle's outline clockwise from its top left corner, each corner in <paramref name="segments"/> steps.</summary>
    private static int RoundedOutline(UiRect rect, float radius, Vector2[] points, int segments)
    {
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f));
        ReadOnlySpan<Vector2> centres =
        [
            new(rect.X + r, rect.Y + r),
            new(rect.X + rect.Width - r, rect.Y + r),
            new(rect.X + rect.Width - r, rect.Y + rect.Height - r),
            new(rect.X + r, rect.Y + rect.Height - r),
        ];
        int count = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Each corner sweeps a quarter turn, starting where the last one's edge left off (y down: from the left, 180° to 270°).
            float from = MathF.PI * (1f + corner / 2f);
            for (int i = 0; i <= segments; i++)
            {
                float radians = from + i * (MathF.PI / 2f) / segments;
                points[count++] = centres[corner] + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * r;
            }
        }
        return count;
    }

    /// <summary>A convex polygon, cut to the clip first when there is one, as quads from the shapes texture.</summary>
    private static void Fill(Vector2[] points, int count, Color color, UiRect? clip)
    {
        if (clip is UiRect within)
        {
            count = ClipConvex(points, count, within);
            points = s_clipped;
        }
        if (count < 3)
        {
            return;
        }
        UiRenderer.Recorder?.Polygon(points.AsSpan(0, count), color);
        Texture2D texture = Raylib.GetShapesTexture();
        Rectangle source = Raylib.GetShapesTextureRectangle();
        Vector2 texel = new((source.X + source.Width / 2f) / texture.Width, (source.Y + source.Height / 2f) / texture.Height);
        int quads = (count - 1) / 2;
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Two triangles of the fan from the first point make one quad; an odd one out repeats its last point.
        for (int i = 1; i < count - 1; i += 2)
        {
            int third = Math.Min(i + 2, count - 1);
            QuadVertex(points[0], texel);
            QuadVertex(points[i], texel);
            QuadVertex(points[i + 1], texel);
            QuadVertex(points[third], texel);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void QuadVertex(Vector2 point, Vector2 texel)
    {
        Rlgl.TexCoord2f(texel.X, texel.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>The convex polygon cut to a rectangle, into <see cref="s_clipped"/>; returns its point count.</summary>
    private static int ClipConvex(Vector2[] points, int count, UiRect clip)
    {
        Array.Copy(points, s_clipped, count);
        count = ClipEdge(s_clipped, count, s_clipSpare, 0, clip.X, keepAbove: true);
        count = ClipEdge(s_clipSpare, count, s_clipped, 0, clip.X + clip.Width, keepAbove: false);
        count = ClipEdge(s_clipped, count, s_clipSpare, 1, clip.Y, keepAbove: true);
        return ClipEdge(s_clipSpare, count, s_clipped, 1, clip.Y + clip.Height, keepAbove: false);
    }

    // One side of the rectangle: what lies beyond the line x (axis 0) or y (axis 1) = at is cut off.
    private static int ClipEdge(Vector2[] from, int count, Vector2[] to, int axis, float at, bool keepAbove)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = from[i];
            Vector2 b = from[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Y) - at;
            float db = (axis == 0 ? b.X : b.Y) - at;
            bool aIn = keepAbove ? da >= 0f : da <= 0f;
            bool bIn = keepAbove ? db >= 0f : db <= 0f;
            if (aIn)
            {
                to[kept++] = a;
            }
            if (aIn != bIn)
            {
                to[kept++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }
        return kept;
    }

    private static UiRect Inset(UiRect rect, float by) =>
        new(rect.X + by, rect.Y + by, MathF.Max(0f, rect.Width - 2f * by), MathF.Max(0f, rect.Height - 2f * by));
}
