using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;

namespace _Game.World;

/// <summary>
/// Frames the house for the screen. In landscape the camera shows the world in its part of the canvas and
/// frames the whole house step on show (roof to cellar floor, both walls) below the heads-up display; in
/// portrait it keeps the view the scene was made with, panned by drag. The wheel over the world zooms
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

    private readonly List<RaycastResult> _hits = new();
    private Func<Letterbox, CameraViewport?> _viewport = static _ => null;
    private float _clearAbove;
    private Camera? _camera;
    private Pan? _pan;
    private HouseView? _view;
    private Vector3 _portraitHome;
    private float _portraitSize;
    private float _framedSize;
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

    /// <summary>
    /// Sets where the world is shown for a canvas (null for the whole canvas) and how many canvas units at
    /// the top of a landscape view the heads-up display covers. Called while the scene is built, before the
    /// camera has moved, so its place then is the portrait view's.
    /// </summary>
    public void Configure(Func<Letterbox, CameraViewport?> viewport, float clearAbove)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        _viewport = viewport;
        _clearAbove = clearAbove;
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"The house framing on {Name} needs a camera beside it.");
        _pan = GetComponent<Pan>();
        _view = GetComponent<HouseView>();
        _portraitHome = Transform.Position;
        _portraitSize = _camera.OrthographicSize;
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
        // The first portrait framing is the scene's own view, wherever the panel has moved it since.
        bool arrangementChanged = _framed && box.IsLandscape != _framedFor.IsLandscape;
        _framed = true;
        _framedFor = box;
        _framedMin = min;
        _framedMax = max;
        _zoom = 1f;
        _camera.Viewport = _viewport(box);
        if (box.IsLandscape && _outline is not null)
        {
            FrameWholeHouse(min, max);
        }
        else
        {
            _framedSize = _portraitSize;
            _camera.OrthographicSize = _portraitSize;
            if (arrangementChanged)
            {
                Transform.Position = _portraitHome;
            }
            _view?.KeepInView(null);
        }
        _pan?.CameraInBounds();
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
        Vector2 freeCentre = freeTopLeft + freeSize / 2f;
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
