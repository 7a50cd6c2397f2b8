using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;

namespace _Game.World;

/// <summary>
/// Drags the camera with one finger or the mouse, so the scene follows the pointer, and keeps the visible
/// area inside a rectangle of the world. A drag that starts on the interface does not move the camera.
/// </summary>
public sealed class Pan : Component
{
    private const float ZeroMovement = 1e-10f;

    public bool useMouse = true;
    public bool controlCamera = true;
    public bool isRigUse;
    public bool ignoreUI;
    public bool useBounds;
    public float boundMinX = -150f;
    public float boundMaxX = 150f;
    public float boundMinY = -150f;
    public float boundMaxY = 150f;

    private readonly List<RaycastResult> _hits = new();
    private Vector2 _touch0StartPosition;
    private Vector2 _touch0LastPosition;
    private bool _canUseMouse;


    /// <summary>The controlled camera; the main camera when none is set.</summary>
    [NonSerialized]
    public Camera? cam;

    /// <summary>The camera rig moved instead of the camera when <see cref="isRigUse"/> is false.</summary>
    [NonSerialized]
    public Transform? rig;

    /// <summary>Whether a drag is going on.</summary>
    public bool IsTouching { get; private set; }

    public Vector2 Touch0StartPosition => _touch0StartPosition;

    protected override void Start()
    {
        // Every platform the game runs on is a desktop with a pointer.
        _canUseMouse = true;
    }

    protected override void Update()
    {
        if (useMouse && _canUseMouse)
        {
            MousePath();
        }
        else
        {
            TouchPath();
        }
    }

    protected override void LateUpdate() => CameraInBounds();

    private void MousePath()
    {
        if (GameInput.PointerDown)
        {
            Begin(GameInput.PointerPosition);
        }
        else if (GameInput.PointerHeld && IsTouching)
        {
            Vector2 position = GameInput.PointerPosition;
            Vector2 movement = position - _touch0LastPosition;
            _touch0LastPosition = position;
            if (movement.LengthSquared() >= ZeroMovement)
            {
                OnSwipe(movement);
            }
        }
        if (GameInput.PointerUp && IsTouching)
        {
            IsTouching = false;
        }
    }

    private void TouchPath()
    {
        if (GameInput.TouchCount != 1)
        {
            IsTouching = false;
            return;
        }
        Touch touch = GameInput.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch.Position);
                break;
            case TouchPhase.Moved:
                Vector2 movement = touch.Position - _touch0LastPosition;
                _touch0LastPosition = touch.Position;
                if (movement.LengthSquared() >= ZeroMovement && IsTouching)
                {
                    OnSwipe(movement);
                }
                break;
            case TouchPhase.Ended:
                IsTouching = false;
                break;
        }
    }

    private void Begin(Vector2 position)
    {
        if (ignoreUI || !IsOverUi(position))
        {
            _touch0StartPosition = position;
            _touch0LastPosition = position;
            IsTouching = true;
        }
    }

    private bool IsOverUi(Vector2 position)
    {
        EventSystem? events = EventSystem.Current;
        if (events is null)
        {
            return false;
        }
        events.RaycastAll(position, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Moves the camera (or its rig) against a movement of the pointer, in screen pixels.</summary>
    public void OnSwipe(Vector2 screenMovement)
    {
        if (!controlCamera)
        {
            return;
        }
        Camera? camera = Controlled();
        if (camera is null)
        {
            return;
        }
        Transform? moved = isRigUse ? camera.Transform : rig;
        if (moved is null)
        {
            return;
        }
        Vector3 world = camera.ScreenToWorld(screenMovement) - camera.ScreenToWorld(Vector2.Zero);
        moved.Position -= world;
    }

    /// <summary>Keeps the visible area inside the bounds.</summary>
    public void CameraInBounds()
    {
        Camera? camera = Controlled();
        if (!controlCamera || !useBounds || camera is null)
        {
            return;
        }
        Transform transform = camera.Transform;
        Vector3 position = InBounds(camera, transform.Position);
        transform.Position = position;
        if (isRigUse && rig is not null)
        {
            rig.Position = rig.Position with { X = position.X, Y = position.Y };
        }
    }

    /// <summary>Where the camera would stand at a position once kept inside the bounds (the position itself without bounds).</summary>
    public Vector3 InBounds(Camera camera, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!useBounds)
        {
            return position;
        }
        // Half the view: what the camera's viewport shows (the letterbox bars show no world).
        Vector2 half = camera.HalfExtents;
        position.X = Clamp(position.X, boundMinX + half.X, boundMaxX - half.X);
        position.Y = Clamp(position.Y, boundMinY + half.Y, boundMaxY - half.Y);
        return position;
    }

    // The lower edge has the last word, so a view wider than the bounds (min above max) sits still at
    // their lower edge instead of jumping to the other one every other frame.
    private static float Clamp(float value, float min, float max) => MathF.Max(min, MathF.Min(value, max));

    private Camera? Controlled()
    {
        cam ??= Camera.Main;
        return cam;
    }
}
