using System.Numerics;
using System.Runtime.CompilerServices;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// One running game's interface: its enabled canvases, and the walk over them that lays out, orders and
/// hit tests every graphic the same way it is drawn. A frame walks it once, in its interface events
/// (the event system's hit test, or the layout pass without one), and the window draws that walk; only
/// when an interface event's handler ran after it (and so may have changed what is shown) does the draw
/// walk it again, so a tap's effect shows in the frame of the tap.
/// </summary>
internal sealed class UiWorld
{
    private static readonly ConditionalWeakTable<EngineRuntime, UiWorld> s_worlds = new();

    private static readonly Comparison<Canvas> s_passOrder = static (a, b) =>
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.RegistrationNumber.CompareTo(b.RegistrationNumber);
    };

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _passes = new();
    private readonly List<UiItem> _items = new();
    private readonly TimeState _time;
    private long _registrations;
    private int _walkedFrame = -1;
    private bool _changedSinceWalk = true;

    public static UiWorld Current => For(EngineRuntime.Require());

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UiWorld For(EngineRuntime runtime) => s_worlds.GetValue(runtime, static r => new UiWorld(r));

    private UiWorld(EngineRuntime runtime)
    {
        _time = runtime.Time;
        // Laid out once a frame even with nothing drawn (headless), so what the game reads of a
        // rectangle in its next Update is where the layout put it.
        runtime.UiEvents += LayOut;
    }

    public void Add(Canvas canvas)
    {
        canvas.RegistrationNumber = ++_registrations;
        _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void LayOut()
    {
        // An event system hit-tests the interface every frame, and that walk lays it out already.
        if (_canvases.Count > 0 && Events.EventSystem.Current is null)
        {
            Collect();
        }
    }

    /// <summary>
    /// Every visible graphic back to front for drawing: this frame's walk, or a new one when there was none
    /// this frame or an interface event was handled since. One walk serves one drawing (what comes after
    /// it, destroys and scene loads, changes the interface). The list is reused: read it before the next walk.
    /// </summary>
    public List<UiItem> ForDrawing()
    {
        List<UiItem> items = _walkedFrame == _time.FrameCount && !_changedSinceWalk ? _items : Collect();
        _changedSinceWalk = true;
        return items;
    }

    /// <summary>An interface event was handled: what the last walk found may be out of date.</summary>
    public void EventHandled() => _changedSinceWalk = true;

    /// <summary>Every visible graphic back to front, laid out now. The list is reused: read it before the next walk.</summary>
    public List<UiItem> Collect()
    {
        // Anything may have changed since the last walk.
        Layout.LayoutGroup.Changed();
        _walkedFrame = _time.FrameCount;
        _changedSinceWalk = false;
        _items.Clear();
        _passes.Clear();
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.IsSortingRoot)
            {
                _passes.Add(canvas);
            }
        }
        _passes.Sort(s_passOrder);
        foreach (Canvas pass in _passes)
        {
            CollectPass(pass);
        }
        return _items;
    }

    /// <summary>Fills <paramref name="results"/> with the hit-testable graphics under a window point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        List<UiItem> items = Collect();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiItem item = items[i];
            if (!item.Raycastable)
            {
                continue;
            }
            Vector2 point = (screenPoint - item.CanvasToScreen.Offset) / item.CanvasToScreen.Scale;
            if (item.CanvasRect.Contains(point) && (!item.Clipped || item.Clip.Contains(point)))
            {
                results.Add(new RaycastResult(item.Graphic, item.SortingOrder, i));
            }
        }
    }

    private void CollectPass(Canvas pass)
    {
        GameObject root = pass.GameObject;
        RectTransform.Of(root).Resolve(out UiSpace space, out UiRect rect);
        float alpha = 1f;
        bool blocks = true;
        for (GameObject? above = root.Parent; above is not null; above = above.Parent)
        {
            if (above.GetComponent<CanvasGroup>() is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        Walk walk = new(pass.CanvasToScreen, pass.SortingOrder, alpha, blocks, HasRaycaster(root), false, default);
        Visit(root, walk, space, rect, isPassRoot: true);
    }

    private void Visit(GameObject gameObject, Walk walk, UiSpace parentSpace, UiRect parentRect, bool isPassRoot)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = gameObject.Components;
        RectTransform? rectTransform = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when !isPassRoot && !canvas.IsDestroyed:
                    if (canvas.Enabled && canvas.OverrideSorting)
                    {
                        // Drawn in its own pass, at its own order.
                        return;
                    }
                    walk = walk with { Raycasts = HasRaycaster(gameObject) };
                    break;
                case ILayoutController layout when components[i].Enabled && !components[i].IsDestroyed:
                    layout.Arrange();
                    break;
                case RectTransform found when !found.IsDestroyed:
                    rectTransform = found;
                    break;
            }
        }

        // The pass root arrives already placed; an object without a rect transform takes its parent's.
        UiSpace space = parentSpace;
        UiRect rect = parentRect;
        if (rectTransform is not null && !isPassRoot)
        {
            rectTransform.ResolveIn(parentSpace, parentRect, out space, out rect);
        }

        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    walk = walk with { Alpha = walk.Alpha * group.Alpha, Blocks = walk.Blocks && group.BlocksRaycasts };
                    break;
                case RectMask { Enabled: true, IsDestroyed: false }:
                    UiRect own = space.Map(rect);
                    walk = walk with { Clipped = true, Clip = walk.Clipped ? walk.Clip.Intersect(own) : own };
                    break;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                _items.Add(new UiItem(
                    graphic,
                    space,
                    rect,
                    walk.CanvasToScreen,
                    walk.Alpha,
                    walk.Clipped,
                    walk.Clip,
                    graphic.RaycastTarget && walk.Blocks && walk.Raycasts,
                    walk.SortingOrder));
            }
        }

        IReadOnlyList<GameObject> children = gameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], walk, space, rect, isPassRoot: false);
        }
    }

    private static bool HasRaycaster(GameObject gameObject) =>
        gameObject.GetComponent<GraphicRaycaster>() is { Enabled: true };

    /// <summary>What the walk carries down the hierarchy.</summary>
    private readonly record struct Walk(
        UiSpace CanvasToScreen,
        int SortingOrder,
        float Alpha,
        bool Blocks,
        bool Raycasts,
        bool Clipped,
        UiRect Clip);
}
