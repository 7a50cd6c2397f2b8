using System.Numerics;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="ShapeRenderer"/> as a template writes it.</summary>
public sealed class ShapeRendererSettings
{
    public ShapeKind Shape = ShapeKind.Rectangle;

    public Vector2 Size = Vector2.One;

    public float CornerRadius = 0.2f;

    public Vector2[] Points = [];

    public Vector2 LineStart = new(-0.5f, 0f);

    public Vector2 LineEnd = new(0.5f, 0f);

    public float LineWidth = 0.1f;

    public int SortingLayer;

    public int SortingOrder;

    public MaterialSettings Material = new();

    public void ApplyTo(ShapeRenderer renderer)
    {
        renderer.Shape = Shape;
        renderer.Size = Size;
        renderer.CornerRadius = CornerRadius;
        renderer.Points = Points;
        renderer.LineStart = LineStart;
        renderer.LineEnd = LineEnd;
        renderer.LineWidth = LineWidth;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        renderer.Material = Material.Create();
    }
}
