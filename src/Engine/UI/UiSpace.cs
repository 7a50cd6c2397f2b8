using System.Numerics;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Where an interface object's own units land: a point p of the object's space (origin at its pivot)
/// is at <c>Offset + Scale * p</c> of the space it maps into (its canvas, or the window's pixels).
/// Interface objects scale but never turn, so this is all a placement needs.
/// </summary>
public readonly record struct UiSpace(Vector2 Scale, Vector2 Offset)
{
    public static UiSpace Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 Map(Vector2 local) => Offset + Scale * local;

    public UiRect Map(UiRect local) => UiRect.FromCorners(Map(local.Min), Map(local.Max));

    /// <summary>This space seen from a space that <paramref name="outer"/> maps into.</summary>
    public UiSpace Within(UiSpace outer) => new(outer.Scale * Scale, outer.Map(Offset));
}
