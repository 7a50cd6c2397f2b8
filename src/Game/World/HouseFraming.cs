using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;

namespace _Game.World;

/// <summary>
/// Frames the house for the screen. In landscape the camera shows the world in its part of the canvas and
/// frames the whole house step on show (roof to cellar floor, both walls) below the heads-up display. In
/// portrait it shows the studio's width across the screen, with the house (or as much of its height as
/// fits) between the heads-up display and the folded panel's button, its cellar floor just above that
/// button, so what is spare is sky rather than earth; while a page is open the camera looks lower by
/// <see cref="PanelLift"/>, so the ground floor stands above the panel. The wheel over the world zooms
/// between that view and <see cref="MaxZoom"/> times closer, about the pointer, inside the pan bounds.
/// The framing is worked out again only when the canvas or the house changes.
/// </summary>
public sealed class HouseFraming : Component
{
    /// <summary>How much closer than the framed view the wheel can bring the camera.</summary>
    public const float MaxZoom = 3f;

    // One notch of the wheel zooms by this much.
    private const float ZoomPerNotch = 1.15f;

    // World units kept clear around the framed house.
    private const float Margin = 0.6f;

    // World units of earth or wall beside the studio's room on a portrait screen: the eaves may run off its edges.
    private const float PortraitSides = 0.5f;

    // Canvas units between the house and the part of the panel under it.
    private const float GapAbovePanel = 24f;

    private readonly List<RaycastResult> _hits = new();
    private Func<Letterbox, CameraViewport?> _viewport = static _ => null;
    private float _clearAbove;
    private PanelCover? _cover;
    private Camera? _camera;
    private Pan? _pan;
    private HouseView? _view;
    private float _framedSize;
    private float _panelLift;
    private float _zoom = 1f;
    private Letterbox _framedFor;
    private Vector2 _framedMin;
    private Vector2 _framedMax;
    private bool _framed;
    private HouseOutline? _outline;

    /// <summary>The camera's half height at the framed view (the wheel's farthest), in world units.</summary>
    public float FramedSize => _framedSize;

    /// <summary>How much closer than the framed view the camera is now (1 at the framed view).</summary>
    public float Zoom => _zoom;

    /// <summary>How much lower than its folded framing a portrait camera looks while a page is open, in world units; 0 in landscape.</summary>
    public float PanelLift => _panelLift;

    /// <summary>
    /// Sets where the world is shown for a canvas (null for the whole canvas), how many canvas units at the
    /// top of the view the heads-up display covers, and what a portrait screen's panel covers below.
    /// </summary>
    public void Configure(Func<Letterbox, CameraViewport?> viewport, float clearAbove, PanelCover cover)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        ArgumentNullException.ThrowIfNull(cover);
        _viewport = viewport;
        _clearAbove = clearAbove;
        _cover = cover;
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"The house framing on {Name} needs a camera beside it.");
        _pan = GetComponent<Pan>();
        _view = GetComponent<HouseView>();
    }

    /// <summary>The part of the camera's view that the interface leaves clear now, on the canvas.</summary>
    public CameraViewport ClearOnCanvas()
    {
        CameraViewport view = _camera?.ViewportOnCanvas ?? new CameraViewport(Vector2.Zero, Letterbox.Current.Size);
        float top = view.TopLeft.Y + MathF.Min(_clearAbove, view.Size.Y * 0.5f);
        float bottom = view.TopLeft.Y + view.Size.Y;
        if (!Letterbox.Current.IsLandscape && _cover is not null)
        {
            bottom = MathF.Min(bottom, _cover.IsOpen() ? _cover.OpenTop : _cover.FoldedTop);
        }
        return new CameraViewport(new Vector2(view.TopLeft.X, top), new Vector2(view.Size.X, MathF.Max(1f, bottom - top)));
    }
    protected override void Update()
    {
        if (_camera is null || GameInput.WheelDelta == 0f || !_framed)
        {
            return;
        }
        Vector2 pointer = GameInput.PointerPosition;
        Letterbox box = Letterbox.Current;
        Vector2 onCanvas = box.ToReference(pointer);
        if (!_camera.ViewportOnCanvas.Contains(onCanvas) || IsOverInterface(pointer))
        {
            return;
        }
        float zoom = Math.Clamp(_zoom * MathF.Pow(ZoomPerNotch, GameInput.WheelDelta), 1f, MaxZoom);
        if (zoom == _zoom)
        {
            return;
        }
        // The world point under the pointer stays under it.
        Vector3 before = _camera.ReferenceToWorld(onCanvas);
        _zoom = zoom;
        _camera.OrthographicSize = _framedSize / zoom;
        Vector3 after = _camera.ReferenceToWorld(onCanvas);
        Transform.Position += before - after;
        _pan?.CameraInBounds();
    }

    protected override void LateUpdate()
    {
        if (_camera is null)
        {
            return;
        }
        _outline ??= FindFirstObjectByType<HouseOutline>();
        if (_outline is { IsDestroyed: true } or { GameObject.ActiveInHierarchy: false })
        {
            _outline = FindFirstObjectByType<HouseOutline>();
        }
        Letterbox box = Letterbox.Current;
        Vector2 min = _outline?.Min ?? Vector2.Zero;
        Vector2 max = _outline?.Max ?? Vector2.Zero;
        if (_framed && box == _framedFor && min == _framedMin && max == _framedMax)
        {
            return;
        }
        // A portrait screen keeps the player's place across the house when the house grows; it starts at the studio.
        bool placeAcross = !_framed || box.IsLandscape != _framedFor.IsLandscape;
        _framed = true;
        _framedFor = box;
        _framedMin = min;
        _framedMax = max;
        _zoom = 1f;
        _camera.Viewport = _viewport(box);
        if (_outline is null)
        {
            _panelLift = 0f;
            _pan?.CameraInBounds();
            return;
        }
        if (box.IsLandscape)
        {
            _panelLift = 0f;
            FrameWholeHouse(min, max);
        }
        else
        {
            FramePortrait(_outline, min, max, placeAcross);
        }
        _pan?.CameraInBounds();
    }

    private void FramePortrait(HouseOutline outline, Vector2 min, Vector2 max, bool placeAcross)
    {
        CameraViewport view = _camera!.ViewportOnCanvas;
        float top = view.TopLeft.Y + _clearAbove;
        float bottom = (_cover?.FoldedTop ?? view.TopLeft.Y + view.Size.Y) - GapAbovePanel;
        // The ground floor's first room, the studio, spans the screen; a narrower house spans it whole.
        (float studioLeft, float studioRight, float groundFloor) = Studio(outline, min, max);
        float span = MathF.Min(max.X - min.X, studioRight - studioLeft + 2f * PortraitSides);
        float unitsPerWorld = MathF.Min(view.Size.X / span, (bottom - top) / (max.Y - min.Y + Margin));
        _framedSize = view.Size.Y / (2f * unitsPerWorld);
        _camera.OrthographicSize = _framedSize;

        // The cellar floor just above the folded panel's button; what is spare shows as sky above the roof.
        float foldedY = min.Y + (bottom - view.Centre.Y) / unitsPerWorld;
        float halfWidth = _camera.HalfExtents.X;
        float x = span < max.X - min.X ? studioLeft - PortraitSides + halfWidth : (min.X + max.X) / 2f;
        if (!placeAcross)
        {
            x = Transform.Position.X;
        }
        // While open, the ground floor's floor stands just above the panel's card.
        float floorOnCanvas = view.Centre.Y - (groundFloor - foldedY) * unitsPerWorld;
        float openFloor = (_cover?.OpenTop ?? bottom) - GapAbovePanel;
        _panelLift = MathF.Max(0f, (floorOnCanvas - openFloor) / unitsPerWorld);

        // The lift the panel has applied so far stays applied; the bounds hold the folded view whole.
        float applied = _view?.CoveredBelow ?? 0f;
        Transform.Position = new Vector3(x, foldedY - applied, Transform.Position.Z);
        Vector2 half = _camera.HalfExtents;
        Vector2 centre = new(x, foldedY);
        _view?.KeepInView(new ViewRect(centre - half, centre + half));
    }

    // The studio's walls and floor in world units: the first room, or the whole house when it lists none.
    private static (float Left, float Right, float Floor) Studio(HouseOutline outline, Vector2 min, Vector2 max)
    {
        if (outline.Rooms.Count == 0)
        {
            return (min.X, max.X, min.Y);
        }
        HouseRoom studio = outline.Rooms[0];
        Vector2 offset = outline.Min - outline._min;
        return (studio.Min.X + offset.X, studio.Max.X + offset.X, studio.Min.Y + offset.Y);
    }

    private void FrameWholeHouse(Vector2 min, Vector2 max)
    {
        CameraViewport view = _camera!.ViewportOnCanvas;
        // The part of the view left clear of the heads-up display, with a little room at the other edges.
        float edge = MathF.Min(view.Size.X, view.Size.Y) * 0.03f;
        Vector2 freeTopLeft = view.TopLeft + new Vector2(edge, MathF.Min(_clearAbove, view.Size.Y * 0.5f));
        Vector2 freeSize = Vector2.Max(new Vector2(1f, 1f), view.TopLeft + view.Size - new Vector2(edge, edge) - freeTopLeft);
        Vector2 house = max - min + new Vector2(2f * Margin, 2f * Margin);
        float unitsPerWorld = MathF.Min(freeSize.X / house.X, freeSize.Y / house.Y);
        _framedSize = view.Size.Y / (2f * unitsPerWorld);
        _camera.OrthographicSize = _framedSize;

        Vector2 houseCentre = (min + max) / 2f;
        // A house narrower than its part of the view stands on the part's bottom edge: sky above rather than earth below.
        float spare = freeSize.Y - house.Y * unitsPerWorld;
        Vector2 freeCentre = freeTopLeft + freeSize / 2f + new Vector2(0f, spare / 2f);
        Vector2 offset = (freeCentre - view.Centre) / unitsPerWorld;
        Transform.Position = new Vector3(houseCentre.X - offset.X, houseCentre.Y + offset.Y, Transform.Position.Z);

        // The whole framed view stays inside the pan bounds, so zooming out comes back to it.
        Vector2 half = _camera.HalfExtents;
        Vector2 centre = new(Transform.Position.X, Transform.Position.Y);
        _view?.KeepInView(new ViewRect(centre - half, centre + half));
    }

    private bool IsOverInterface(Vector2 pointer)
    {
        EventSystem? events = EventSystem.Current;
        if (events is null)
        {
            return false;
        }
        events.RaycastAll(pointer, _hits);
        return _hits.Count > 0;
    }
}
