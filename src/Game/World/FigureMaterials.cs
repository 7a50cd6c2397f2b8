using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.World;

/// <summary>
/// The material slots of a figure: the names of its renderers' materials in hierarchy order, each name a
/// slot once. Every piece of a figure has its own copy of its material, so colouring a slot colours the
/// copies of all the pieces that share the slot's name (both sleeves of one shirt).
/// </summary>
internal static class FigureMaterials
{
    /// <summary>Every material of the renderers under <paramref name="figure"/> (itself included), in hierarchy order.</summary>
    public static List<Material> All(GameObject figure) =>
        figure.GetComponentsInChildren<Renderer>(includeInactive: true).ConvertAll(renderer => renderer.Material);

    /// <summary>The materials of slot <paramref name="index"/>; empty when the figure has fewer slots.</summary>
    public static List<Material> Slot(GameObject figure, int index)
    {
        List<Material> all = All(figure);
        List<string> names = all.Select(material => material.Name).Distinct(StringComparer.Ordinal).ToList();
        return index >= 0 && index < names.Count
            ? all.FindAll(material => material.Name == names[index])
            : [];
    }
}
