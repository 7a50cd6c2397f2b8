using System.Runtime.CompilerServices;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// What one running game draws: its enabled cameras and renderers, in the order they were enabled, and
/// its textures.
/// </summary>
internal sealed class RenderingWorld
{
    // Keyed weakly by the game, so a disposed game takes its renderers and textures with it.
    private static readonly ConditionalWeakTable<EngineRuntime, RenderingWorld> s_worlds = new();

    private static readonly Comparison<Renderer> s_drawOrder = static (a, b) =>
    {
        int byLayer = a.SortingLayer.CompareTo(b.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.RegistrationNumber.CompareTo(b.RegistrationNumber);
    };

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _sorted = new();
    private long _registrations;

    public static RenderingWorld Current => For(EngineRuntime.Require());

    public TextureCache Textures { get; } = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>What is drawn over the world and hides some of it; null when nothing does.</summary>
    public IScreenCover? Cover { get; set; }

    public static RenderingWorld For(EngineRuntime runtime) => s_worlds.GetValue(runtime, static _ => new RenderingWorld());

    public void Add(Camera camera) => _cameras.Add(camera);

    public void Remove(Camera camera) => _cameras.Remove(camera);

    public void Add(Renderer renderer)
    {
        renderer.RegistrationNumber = ++_registrations;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }
        // Swap with the last one: the draw order comes from sorting, not from this list.
        Renderer last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    /// <summary>The enabled renderers back to front: by layer, then order, then the order they were enabled in.</summary>
    public List<Renderer> SortedRenderers()
    {
        // One list kept and refilled, so a steady frame allocates nothing.
        _sorted.Clear();
        _sorted.AddRange(_renderers);
        _sorted.Sort(s_drawOrder);
        return _sorted;
    }
}
