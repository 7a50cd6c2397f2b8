using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle, in canvas units with y down:
/// anchors (0,0 the parent's top left, 1,1 its bottom right) pick a box in the parent, the size is that
/// box's size plus <see cref="SizeDelta"/>, and the <see cref="Pivot"/> sits at the anchors' pivot point
/// moved by <see cref="AnchoredPosition"/>. The object's scale (its transform's local scale, x and y)
/// grows it about the pivot, and scales everything below it. A root canvas's rectangle is the whole canvas.
/// Objects without one inside an interface take their parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>The anchors' top left corner, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>The anchors' bottom right corner, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>The point of this rectangle that is placed, as fractions of its size (0.5, 0.5 the centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset from the anchors' pivot point, in the parent's units (y down).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' box: with anchors together this is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in this object's own units, relative to its pivot (before its own scale).</summary>
    public UiRect LocalRect
    {
        get
        {
            if (RootCanvas() is Canvas canvas)
            {
                return canvas.RootRect;
            }
            Vector2 size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The size in this object's own units. Only the anchors' box needs the parent's size, so a rectangle
    /// with its anchors together (every child a layout group places) asks nothing of the objects above it.
    /// </summary>
    public Vector2 Size
    {
        get
        {
            if (RootCanvas() is Canvas canvas)
            {
                return canvas.RootRect.Size;
            }
            Vector2 anchors = _anchorMax - _anchorMin;
            return anchors == Vector2.Zero ? SizeDelta : anchors * ParentSize() + SizeDelta;
        }
    }

    /// <summary>The rectangle in its canvas's units (1080 by 1920 for a scaled canvas), scales included.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Resolve(out UiSpace space, out UiRect local);
            return space.Map(local);
        }
    }

    /// <summary>The rectangle in window pixels, as drawn now.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Resolve(out UiSpace space, out UiRect local);
            Canvas? root = Canvas.RootOf(GameObject);
            return root is null ? space.Map(local) : space.Within(root.CanvasToScreen).Map(local);
        }
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins (left, top, right, bottom).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), at an offset, of a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>
    /// This object's space and rectangle given its parent's: the parent's space maps the parent's units
    /// into the canvas, and <paramref name="parentRect"/> is the parent's rectangle in its own units.
    /// </summary>
    internal void ResolveIn(UiSpace parentSpace, UiRect parentRect, out UiSpace space, out UiRect local)
    {
        Vector2 boxMin = parentRect.Min + _anchorMin * parentRect.Size;
        Vector2 boxSize = (_anchorMax - _anchorMin) * parentRect.Size;
        Vector2 size = boxSize + SizeDelta;
        Vector2 pivotInParent = boxMin + boxSize * _pivot + AnchoredPosition;
        Vector3 scale = Transform.LocalScale;
        space = new UiSpace(new Vector2(scale.X, scale.Y), pivotInParent).Within(parentSpace);
        local = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>This object's space and rectangle, worked out from its root canvas down.</summary>
    internal void Resolve(out UiSpace space, out UiRect local)
    {
        Canvas? canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            space = UiSpace.Identity;
            local = canvas.RootRect;
            return;
        }
        RectTransform? parent = ParentRect(GameObject);
        if (parent is null)
        {
            // Not under a canvas: placed in a canvas of the reference size, as if it were under one.
            ResolveIn(UiSpace.Identity, new UiRect(0f, 0f, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight), out space, out local);
            return;
        }
        parent.Resolve(out UiSpace parentSpace, out UiRect parentRect);
        ResolveIn(parentSpace, parentRect, out space, out local);
    }

    private Canvas? RootCanvas() => GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas ? canvas : null;

    private Vector2 ParentSize() =>
        ParentRect(GameObject) is RectTransform parent ? parent.Size : new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);

    private static RectTransform? ParentRect(GameObject gameObject)
    {
        for (GameObject? current = gameObject.Parent; current is not null; current = current.Parent)
        {
            if (current.GetComponent<RectTransform>() is RectTransform found)
            {
                return found;
            }
        }
        return null;
    }
}
