using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A renderer's colouring as a template writes it; each renderer made from it gets its own material.</summary>
public sealed class MaterialSettings
{
    /// <summary>The material's name, which colour changers match against.</summary>
    public string Name = "";

    public Rgba Color = Rgba.White;

    /// <summary>The shaded lower band; fully clear (the default) darkens the base colour instead.</summary>
    public Rgba Shade = Rgba.Clear;

    /// <summary>The outline; fully clear (the default) darkens the shade instead.</summary>
    public Rgba Outline = Rgba.Clear;

    /// <summary>The outline's width in the renderer's local units; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>The share (0..1) of the shape's height drawn in the shade colour.</summary>
    public float Shading;

    /// <summary>A new material with these settings.</summary>
    public Material Create()
    {
        Material material = new(Color) { Name = Name };
        if (Shade != Rgba.Clear)
        {
            material.SetColor(Material.ShadeColorProperty, Shade);
        }
        if (Outline != Rgba.Clear)
        {
            material.SetColor(Material.OutlineColorProperty, Outline);
        }
        if (OutlineWidth != 0f)
        {
            material.SetFloat(Material.OutlineWidthProperty, OutlineWidth);
        }
        if (Shading != 0f)
        {
            material.SetFloat(Material.SelfShadingSizeProperty, Shading);
        }
        return material;
    }
}
