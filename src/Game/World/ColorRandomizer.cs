/*
 * Recolours a figure's materials at start. BuildPalette first draws one random colour per entry,
 * so materials matching the same entry share it; Dress then derives a base and a dim colour from
 * the drawn one and writes the shading properties. A repeated entry name stops the work before any
 * material is touched, while an unmatched material stops it midway, leaving the earlier ones
 * dressed.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>
/// Dresses a figure once, when it first starts: each of its materials takes a random colour of the palette
/// entry its name contains, lit and shaded in the flat toon look (a brighter, paler base; a deeper, darker
/// dim band and shadow).
/// </summary>
public sealed class ColorRandomizer : Component
{
    public const string ColorDimProperty = "_ColorDim";
    public const string SelfShadingSizeProperty = "_SelfShadingSize";
    public const string ShadowEdgeSizeProperty = "_ShadowEdgeSize";
    public const string FlatnessProperty = "_Flatness";
    public const string LightContributionProperty = "_LightContribution";
    public const string ShadowModeProperty = "_ShadowMode";
    public const string ShadowPowerProperty = "_ShadowPower";
    public const string ShadowColorProperty = "_ShadowColor";

    public PossibleColors[] _possibleColors = [];

    /// <summary>
    /// Offsets added to the drawn colour's saturation and value, the first pair for the base and
    /// the second for the dim colour. A drawn saturation of 0.6 and value of 0.7 give 0.3 and 0.8
    /// for the base, 1.0 and 0.5 for the dim colour.
    /// </summary>
    public float firstSaturationChange = -0.3f;
    public float firstValueChange = 0.1f;
    public float secondSaturationChange = 0.4f;
    public float secondValueChange = -0.2f;
    public float lightContribution = 0.5f;
    public float shadowPower = 0.7f;

    /// <summary>
    /// Working values of the material being dressed; each Dress call that finds a match overwrites
    /// them.
    /// </summary>
    private float _hue;
    private float _saturation;
    private float _value;

    protected override void Start()
    {
        Dictionary<string, Rgba>? palette = BuildPalette();
        if (palette is not null)
        {
            foreach (Material material in FigureMaterials.All(GameObject))
            {
                if (!Dress(material, palette))
                {
                    return;
                }
            }
        }
    }

    private Dictionary<string, Rgba>? BuildPalette()
    {
        Dictionary<string, Rgba> palette = new(StringComparer.Ordinal);
        foreach (PossibleColors entry in _possibleColors)
        {
            if (!palette.TryAdd(entry.Name, entry.GetRandom()))
            {
                Log.Error($"The colour randomizer of {Name} names the material \"{entry.Name}\" twice.");
                return null;
            }
        }
        // Without entries this is empty, not null, so the first material finds no match and ends
        // the run with an error.
        return palette;
    }

    private bool Dress(Material material, Dictionary<string, Rgba> palette)
    {
        // The test is a case-sensitive substring match: an entry "Hair" fits a material "Hair_01"
        // but not "hair". If several entries fit, the first one enumerated is used.
        string? match = palette.Keys.FirstOrDefault(name => material.Name.Contains(name, StringComparison.Ordinal));
        if (match is null)
        {
            Log.Error($"The colour randomizer of {Name} has no colours for the material \"{material.Name}\".");
            return false;
        }
        material.Color = palette[match];
        (_hue, _saturation, _value) = ColorHsv.ToHsv(material.Color);
        // Both colours start from the stored components of the drawn colour, so replacing the
        // material's colour with the base does not shift the dim one.
        Rgba dim = ColorHsv.FromHsv(_hue, _saturation + secondSaturationChange, _value + secondValueChange);
        material.Color = ColorHsv.FromHsv(_hue, _saturation + firstSaturationChange, _value + firstValueChange);
        material.SetColor(ColorDimProperty, dim);
        material.SetFloat(SelfShadingSizeProperty, 0.7f);
        material.SetFloat(ShadowEdgeSizeProperty, 0f);
        material.SetFloat(FlatnessProperty, 0.5f);
        material.SetFloat(LightContributionProperty, lightContribution);
        material.SetFloat(ShadowModeProperty, 1f);
        material.SetFloat(ShadowPowerProperty, shadowPower);
        material.SetColor(ShadowColorProperty, dim);
        return true;
    }
}
