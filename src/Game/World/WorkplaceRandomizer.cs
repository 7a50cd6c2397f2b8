using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>
/// Keeps one of a workplace's prepared looks, picked at random when it first starts: every other variant
/// (children named in <see cref="_variants"/>) is destroyed, then the randomizer itself.
/// </summary>
public sealed class WorkplaceRandomizer : Component
{
    /// <summary>Names of the child objects that are the alternative looks.</summary>
    public string[] _variants = [];

    protected override void Start()
    {
        List<GameObject> variants = _variants
            .Select(name => GameObject.FindChild(name) ?? throw new InvalidOperationException($"The workplace {Name} has no variant named \"{name}\"."))
            .ToList();
        if (variants.Count > 0)
        {
            int kept = RandomNumbers.Range(0, variants.Count);
            for (int i = 0; i < variants.Count; i++)
            {
                if (i != kept)
                {
                    Destroy(variants[i]);
                }
            }
        }
        Destroy(this);
    }
}
