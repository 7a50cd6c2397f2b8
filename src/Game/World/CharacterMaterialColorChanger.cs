using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>Gives one material slot of a figure a random colour when the figure first starts, then removes itself.</summary>
public sealed class CharacterMaterialColorChanger : Component
{
    public int _materialIndex;

    public Rgba[] _possibleColors = [];

    /// <summary>The material that was coloured (the slot's first piece), once it was.</summary>
    public Material? ColoredMaterial { get; private set; }

    protected override void Start()
    {
        List<Material> slot = FigureMaterials.Slot(GameObject, _materialIndex);
        if (slot.Count > 0 && _possibleColors.Length > 0)
        {
            Rgba color = _possibleColors[RandomNumbers.Range(0, _possibleColors.Length)];
            foreach (Material material in slot)
            {
                material.Color = color;
            }
            ColoredMaterial = slot[0];
        }
        Destroy(this);
    }
}
