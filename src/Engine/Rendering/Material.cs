namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// How a renderer colours what it draws: named colour and float properties, read as a flat shading of
/// a base colour, a darker shade for the shaded side and an outline. A material may be shared by many
/// renderers; a change shows on all of them in the next frame.
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_BaseColor";
    public const string ShadeColorProperty = "_ColorDim";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string SelfShadingSizeProperty = "_SelfShadingSize";
    public const string OutlineWidthProperty = "_OutlineWidth";

    /// <summary>How much darker the shaded side is than the base colour when no shade colour is set.</summary>
    public const float DefaultShadeFactor = 0.72f;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rgba> _colors = new(StringComparer.Ordinal);

    public Material()
        : this(Rgba.White)
    {
    }

    public Material(Rgba color)
    {
        Color = color;
    }

    /// <summary>The material's name: colour changers pick materials by it.</summary>
    public string Name { get; set; } = "";

    /// <summary>The base colour: the "_BaseColor" property.</summary>
    public Rgba Color
    {
        get => GetColor(BaseColorProperty);
        set => SetColor(BaseColorProperty, value);
    }

    /// <summary>The shaded side: "_ColorDim" when set, else the base colour darkened.</summary>
    public Rgba ShadeColor => _colors.TryGetValue(ShadeColorProperty, out Rgba shade) ? shade : Color.Scaled(DefaultShadeFactor);

    /// <summary>The outline: "_OutlineColor" when set, else the shade darkened once more.</summary>
    public Rgba OutlineColor => _colors.TryGetValue(OutlineColorProperty, out Rgba outline) ? outline : ShadeColor.Scaled(DefaultShadeFactor);

    /// <summary>The share (0..1) of a shape's height drawn in the shade colour, along its lower side.</summary>
    public float SelfShadingSize => Math.Clamp(GetFloat(SelfShadingSizeProperty), 0f, 1f);

    /// <summary>The outline's width in the renderer's local units; 0 draws none.</summary>
    public float OutlineWidth => MathF.Max(0f, GetFloat(OutlineWidthProperty));

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = value;
    }

    /// <summary>The float property, or 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.TryGetValue(name, out float value) ? value : 0f;
    }

    public void SetColor(string name, Rgba value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _colors[name] = value;
    }

    /// <summary>The colour property, or opaque white when it was never set.</summary>
    public Rgba GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _colors.TryGetValue(name, out Rgba value) ? value : Rgba.White;
    }

    /// <summary>Whether a float or colour property of that name was set.</summary>
    public bool HasProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.ContainsKey(name) || _colors.ContainsKey(name);
    }
}
