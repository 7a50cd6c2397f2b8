/*
 * Checks how a material stores floats and colours by name, and how its typed properties are read
 * from that store. Color, ShadeColor, OutlineColor and SelfShadingSize are views of named entries,
 * with a fallback or a clamp applied on reading. A material needs no running engine, so the tests
 * build one directly.
 */
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Properties_are_kept_by_name_and_unset_ones_read_as_defaults()
    {
        Material material = new(new Rgba(10, 20, 30));
        material.SetFloat("_SelfShadingSize", 0.25f);
        material.SetColor("_ColorDim", new Rgba(1, 2, 3, 4));
        // Names are case sensitive: this makes a second entry and leaves the 0.25 above as it was.
        material.SetFloat("_selfshadingsize", 0.9f);

        Assert.Equal(0.25f, material.GetFloat("_SelfShadingSize"));
        Assert.Equal(0.9f, material.GetFloat("_selfshadingsize"));
        Assert.Equal(new Rgba(1, 2, 3, 4), material.GetColor("_ColorDim"));
        Assert.Equal(new Rgba(10, 20, 30), material.GetColor("_BaseColor"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(Rgba.White, material.GetColor("_Missing"));
        Assert.True(material.HasProperty("_ColorDim"));
        // The reads of this name above returned defaults without creating an entry.
        Assert.False(material.HasProperty("_Missing"));
    }

    [Fact]
    public void The_base_colour_is_the_base_colour_property()
    {
        Material material = new();
        Assert.Equal(Rgba.White, material.Color);

        material.SetColor("_BaseColor", new Rgba(200, 100, 50));
        Assert.Equal(new Rgba(200, 100, 50), material.Color);

        material.Color = new Rgba(1, 1, 1);
        Assert.Equal(new Rgba(1, 1, 1), material.GetColor("_BaseColor"));
    }

    [Fact]
    public void The_shade_and_outline_are_darker_than_the_base_unless_set()
    {
        Material material = new(new Rgba(200, 100, 50, 128));

        // With no "_ColorDim" set, the shade is 0.72 of the base: 200, 100, 50 become 144, 72, 36.
        // The alpha of 128 is not scaled. The outline takes the shade and scales it once more.
        Assert.Equal(new Rgba(144, 72, 36, 128), material.ShadeColor);
        Assert.Equal(material.ShadeColor.Scaled(Material.DefaultShadeFactor), material.OutlineColor);

        material.SetColor("_ColorDim", new Rgba(9, 9, 9));
        Assert.Equal(new Rgba(9, 9, 9), material.ShadeColor);
        material.SetColor("_OutlineColor", new Rgba(0, 0, 255));
        Assert.Equal(new Rgba(0, 0, 255), material.OutlineColor);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(4f, 1f)]
    public void The_shaded_share_is_clamped_to_the_whole_shape(float set, float read)
    {
        Material material = new();
        material.SetFloat("_SelfShadingSize", set);
        Assert.Equal(read, material.SelfShadingSize);
        // Clamping happens only when the typed property is read; the store keeps the number as
        // set, so 4 reads as 1 there and still as 4 here.
        Assert.Equal(set, material.GetFloat("_SelfShadingSize"));
    }

    [Fact]
    public void Names_must_be_given()
    {
        Material material = new();
        // A null name throws, unlike an unknown one, which reads as a default.
        Assert.Throws<ArgumentNullException>(() => material.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => material.GetColor(null!));
    }
}
