using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// A flat shape centred on its object, in the object's local units (so it moves, turns and scales with
/// the object): a rectangle or rounded rectangle of <see cref="Size"/>, a circle (an ellipse) filling
/// <see cref="Size"/>, a convex polygon through <see cref="Points"/>, or a line from
/// <see cref="LineStart"/> to <see cref="LineEnd"/>. Filled in the material's base colour with its
/// lower side shaded and an outline, as the material says.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private const int CircleSegments = 48;
    private const int CornerSegments = 10;

    private Vector2[] _points = Array.Empty<Vector2>();
    private float _pointsReach;

    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height in local units; 1 by 1 unless told.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, in local units.</summary>
    public float CornerRadius { get; set; } = 0.2f;

    /// <summary>The polygon's corners in local units, in order around it (either way).</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            _points = (value ?? throw new ArgumentNullException(nameof(value))).ToArray();
            // Measured once here: the view test asks every frame.
            _pointsReach = 0f;
            foreach (Vector2 point in _points)
            {
                _pointsReach = MathF.Max(_pointsReach, point.Length());
            }
        }
    }

    public Vector2 LineStart { get; set; } = new(-0.5f, 0f);

    public Vector2 LineEnd { get; set; } = new(0.5f, 0f);

    /// <summary>Thickness of a line, in local units.</summary>
    public float LineWidth { get; set; } = 0.1f;

    internal override float LocalReach => Shape switch
    {
        ShapeKind.Polygon => _pointsReach,
        ShapeKind.Line => MathF.Max(LineStart.Length(), LineEnd.Length()) + LineWidth,
        _ => Size.Length() / 2f + Material.OutlineWidth,
    };

    internal override void DrawLocal(TextureCache textures)
    {
        Material material = Material;
        Color fill = WorldRenderer.ToRaylib(material.Color);
        switch (Shape)
        {
            case ShapeKind.Rectangle:
            case ShapeKind.RoundedRectangle:
                DrawBox(material, fill);
                break;
            case ShapeKind.Circle:
                DrawEllipse(material, fill);
                break;
            case ShapeKind.Polygon:
                DrawPolygon(material, fill);
                break;
            case ShapeKind.Line:
                Raylib.DrawLineEx(Flip(LineStart), Flip(LineEnd), LineWidth, fill);
                break;
        }
    }

    // Local space is drawn y down: a point of the world-facing shape is mirrored on the way in.
    private static Vector2 Flip(Vector2 point) => new(point.X, -point.Y);

    private void DrawBox(Material material, Color fill)
    {
        Vector2 size = Size;
        Rectangle whole = new(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        float shading = material.SelfShadingSize;
        bool rounded = Shape == ShapeKind.RoundedRectangle;
        float roundness = rounded ? Math.Clamp(2f * CornerRadius / MathF.Min(size.X, size.Y), 0f, 1f) : 0f;
        if (shading > 0f)
        {
            // The shade fills the shape and the lit part is laid over all but its lower band.
            Fill(whole, roundness, WorldRenderer.ToRaylib(material.ShadeColor));
            Rectangle lit = whole with { Height = size.Y * (1f - shading) };
            if (lit.Height > 0f)
            {
                Fill(lit, roundness, fill);
            }
        }
        else
        {
            Fill(whole, roundness, fill);
        }
        float outline = material.OutlineWidth;
        if (outline > 0f)
        {
            Color color = WorldRenderer.ToRaylib(material.OutlineColor);
            if (roundness > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(whole, roundness, CornerSegments, outline, color);
            }
            else
            {
                Raylib.DrawRectangleLinesEx(whole, outline, color);
            }
        }
    }

    private static void Fill(Rectangle area, float roundness, Color color)
    {
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(area, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(area, color);
        }
    }

    private void DrawEllipse(Material material, Color fill)
    {
        // Drawn as a unit circle stretched to the size, so an ellipse costs the same and keeps its smoothness.
        Rlgl.PushMatrix();
        Rlgl.Scalef(Size.X / 2f, Size.Y / 2f, 1f);
        float shading = material.SelfShadingSize;
        if (shading > 0f)
        {
            // A lit disc pushed up and in from a shaded one leaves a crescent of shade on the lower side.
            Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, WorldRenderer.ToRaylib(material.ShadeColor));
            float radius = 1f - shading / 2f;
            Raylib.DrawCircleSector(new Vector2(0f, -(1f - radius)), radius, 0f, 360f, CircleSegments, fill);
        }
        else
        {
            Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, fill);
        }
        float outline = material.OutlineWidth;
        if (outline > 0f)
        {
            float relative = outline * 2f / MathF.Max(MathF.Min(Size.X, Size.Y), float.Epsilon);
            Raylib.DrawRing(Vector2.Zero, MathF.Max(0f, 1f - relative), 1f, 0f, 360f, CircleSegments, WorldRenderer.ToRaylib(material.OutlineColor));
        }
        Rlgl.PopMatrix();
    }

    private void DrawPolygon(Material material, Color fill)
    {
        Vector2[] points = _points;
        if (points.Length < 3)
        {
            return;
        }
        // A fan from the first corner; the world draws with back faces on, so either winding shows.
        Vector2 first = Flip(points[0]);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Raylib.DrawTriangle(first, Flip(points[i]), Flip(points[i + 1]), fill);
        }
        float outline = material.OutlineWidth;
        if (outline > 0f)
        {
            Color color = WorldRenderer.ToRaylib(material.OutlineColor);
            for (int i = 0; i < points.Length; i++)
            {
                Raylib.DrawLineEx(Flip(points[i]), Flip(points[(i + 1) % points.Length]), outline, color);
            }
        }
    }
}
