using System.Numerics;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="SpriteRenderer"/> as a template writes it: a PNG under the content folder.</summary>
public sealed class SpriteRendererSettings
{
    public string Texture = "";

    public Vector2 Size = Vector2.One;

    public int SortingLayer;

    public int SortingOrder;

    /// <summary>The tint is the material's colour.</summary>
    public MaterialSettings Material = new();

    public void ApplyTo(SpriteRenderer renderer)
    {
        renderer.TexturePath = Texture.Length > 0 ? Texture : null;
        renderer.Size = Size;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = SortingOrder;
        renderer.Material = Material.Create();
    }
}
