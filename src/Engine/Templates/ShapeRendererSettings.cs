/*
 * Carries what a shape renderer needs, with the shape as text. ApplyTo resolves that name first,
 * so an unknown one throws before the renderer is changed, then copies every field whichever shape
 * was chosen.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="ShapeRenderer"/> as a template writes it.</summary>
public sealed class ShapeRendererSettings
{
    /// <summary>The name of a <see cref="ShapeKind"/>.</summary>
    public string Shape = nameof(ShapeKind.Rectangle);

    public Vector2 Size = Vector2.One;

    public float CornerRadius = 0.2f;

    public Vector2[] Points = [];

    /// <summary>
    /// With LineEnd's default this gives a level line one unit long, from -0.5 to 0.5, centred on
    /// the origin.
    /// </summary>
    public Vector2 LineStart = new(-0.5f, 0f);

    public Vector2 LineEnd = new(0.5f, 0f);

    public float LineWidth = 0.1f;

    public int SortingLayer;

    public int SortingOrder;

    public MaterialSettings Material = new();

    public void ApplyTo(ShapeRenderer renderer)
    {
        // The match is case-sensitive, and IsDefined drops parsed values that have no name.
        renderer.Shape = Enum.TryParse(Shape, ignoreCase: false, out ShapeKind kind) && Enum.IsDefined(kind) && !char.IsDigit(Shape[0])
            ? kind
            : throw new ArgumentException($"There is no shape named \"{Shape}\" (shapes: {string.Join(", ", Enum.GetNames<ShapeKind>())}).");
        renderer.Size = Size;
        renderer.CornerRadius = CornerRadius;
        renderer.Points = Points;
        renderer.LineStart = LineStart;
        renderer.LineEnd = LineEnd;
        renderer.LineWidth = LineWidth;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        // Built anew on each call, so later changes to these settings do not reach this material.
        renderer.Material = Material.Create();
    }
}
