using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// Something drawn in the world through the main camera while the component is enabled on an active
/// object: back to front by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then the order
/// renderers were enabled in.
/// </summary>
public abstract class Renderer : Component
{
    [Serialized] private int _sortingLayer;
    [Serialized] private int _sortingOrder;
    private Material _material = new();

    public int SortingLayer { get => _sortingLayer; set => _sortingLayer = value; }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>The colouring; each renderer starts with a white material of its own.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the renderer is in its game's draw list (enabled on an active object).</summary>
    public bool IsRegistered => RegistryIndex >= 0;

    internal long RegistrationNumber { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Draws in the object's local space (y down, origin at the object): the caller has set up the transform.</summary>
    internal abstract void DrawLocal(TextureCache textures);

    /// <summary>
    /// Whether <see cref="DrawLocal"/> draws in world units (y down) with no transform set up: for pieces
    /// left where they were made while their object moves on.
    /// </summary>
    internal virtual bool DrawsInWorldSpace => false;

    /// <summary>Called when the renderer joins its game's draw list: take hold of what it draws with.</summary>
    internal virtual void OnRegistered(TextureCache textures)
    {
    }

    /// <summary>Called when the renderer leaves its game's draw list: let go of what it drew with.</summary>
    internal virtual void OnUnregistered(TextureCache textures)
    {
    }

    // Sealed, so a renderer can never forget to join or leave the draw list.
    protected sealed override void OnEnable()
    {
        RenderingWorld world = RenderingWorld.For(GameObject.Runtime);
        world.Add(this);
        OnRegistered(world.Textures);
    }

    protected sealed override void OnDisable()
    {
        RenderingWorld world = RenderingWorld.For(GameObject.Runtime);
        world.Remove(this);
        OnUnregistered(world.Textures);
    }
}
