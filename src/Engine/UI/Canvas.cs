using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. Root canvases are drawn in <see cref="SortingOrder"/>
/// (lowest first, equal orders in the order they were enabled), each object's graphics in hierarchy
/// order, children over parents. A canvas inside another is drawn with it, unless it has
/// <see cref="OverrideSorting"/>: then it is drawn (and hit) at its own sorting order. Only a canvas with a
/// <see cref="GraphicRaycaster"/> on its object receives pointer events for the graphics it holds.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    /// <summary>The drawing order of a root canvas or of one that overrides the sorting.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>A canvas inside another one is drawn at its own sorting order instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera the interface is tied to (effects placed from world points use it).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>No other canvas above it.</summary>
    public bool IsRoot => ParentCanvas(GameObject) is null;

    /// <summary>Drawn and hit tested at its own sorting order: a root, or a nested canvas that overrides.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRoot;

    /// <summary>The order this canvas is drawn at: its own when it sorts itself, else its parent canvas's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            Canvas current = this;
            while (!current.IsSortingRoot && ParentCanvas(current.GameObject) is Canvas parent)
            {
                current = parent;
            }
            return current._sortingOrder;
        }
    }

    /// <summary>
    /// The canvas's own rectangle: the scaler's size in units, or the window's size in pixels without a scaler.
    /// </summary>
    public UiRect RootRect
    {
        get
        {
            Vector2 size = CanvasSize;
            return new UiRect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>Maps this root canvas's units to window pixels.</summary>
    public UiSpace CanvasToScreen
    {
        get
        {
            Canvas root = RootOf(GameObject) ?? this;
            return root.GameObject.GetComponent<CanvasScaler>() is CanvasScaler { Enabled: true } scaler
                ? scaler.CanvasToScreen
                : UiSpace.Identity;
        }
    }

    internal long RegistrationNumber { get; set; }

    private Vector2 CanvasSize
    {
        get
        {
            Canvas root = RootOf(GameObject) ?? this;
            return root.GameObject.GetComponent<CanvasScaler>() is CanvasScaler { Enabled: true } scaler
                ? scaler.ReferenceResolution
                : new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>A window point in this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        UiSpace space = CanvasToScreen;
        return (screenPoint - space.Offset) / space.Scale;
    }

    /// <summary>The outermost canvas at or above an object, or null when it is on no canvas.</summary>
    public static Canvas? RootOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Canvas? found = null;
        for (GameObject? current = gameObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is Canvas canvas)
            {
                found = canvas;
            }
        }
        return found;
    }

    protected override void Awake() => RectTransform.Of(GameObject);

    protected override void OnEnable() => UiWorld.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => UiWorld.For(GameObject.Runtime).Remove(this);

    private static Canvas? ParentCanvas(GameObject gameObject)
    {
        for (GameObject? current = gameObject.Parent; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is Canvas canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
