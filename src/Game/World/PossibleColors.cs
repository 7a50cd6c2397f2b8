using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>The colours a figure's material of one name may take.</summary>
public sealed class PossibleColors
{
    /// <summary>The name of the material, matched as a part of each material's name.</summary>
    public string _material = "";

    public Rgba[] _colors = [];

    public string Name => _material;

    /// <summary>One of the colours, uniformly at random.</summary>
    public Rgba GetRandom() =>
        _colors.Length > 0
            ? _colors[RandomNumbers.Range(0, _colors.Length)]
            : throw new InvalidOperationException($"The colours of material \"{_material}\" are empty.");
}
