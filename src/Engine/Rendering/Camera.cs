using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// An orthographic view of the world, centred on its object's position, shown in its viewport of the
/// screen's canvas (the whole canvas unless told): <see cref="OrthographicSize"/> world units above and
/// below the centre, as many as the viewport's shape allows to the sides. World y points up, screen y
/// down. The camera does not rotate.
/// </summary>
public sealed class Camera : Component
{
    private float _orthographicSize = 5f;

    /// <summary>The first enabled camera of the running game, or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> cameras = RenderingWorld.Current.Cameras;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Half the visible height, in world units; 5 unless told.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
            }
            _orthographicSize = value;
        }
    }

    /// <summary>
    /// The part of the screen's canvas the camera shows the world in, in canvas units; null (unless told)
    /// for the whole canvas. The world is drawn clipped to it, and centred in it.
    /// </summary>
    public CameraViewport? Viewport { get; set; }

    /// <summary>The viewport on the screen's current canvas.</summary>
    public CameraViewport ViewportOnCanvas => Viewport ?? new CameraViewport(Vector2.Zero, Letterbox.Current.Size);

    /// <summary>Canvas units per world unit.</summary>
    public float UnitsPerWorldUnit => ViewportOnCanvas.Size.Y / (2f * _orthographicSize);

    /// <summary>Half the visible width and height, in world units.</summary>
    public Vector2 HalfExtents
    {
        get
        {
            CameraViewport view = ViewportOnCanvas;
            return new Vector2(view.Size.X / view.Size.Y * _orthographicSize, _orthographicSize);
        }
    }

    /// <summary>The world point under a canvas point (z = 0).</summary>
    public Vector3 ReferenceToWorld(Vector2 referencePoint)
    {
        Vector3 centre = Transform.Position;
        CameraViewport view = ViewportOnCanvas;
        float scale = view.Size.Y / (2f * _orthographicSize);
        Vector2 middle = view.Centre;
        return new Vector3(
            centre.X + (referencePoint.X - middle.X) / scale,
            centre.Y - (referencePoint.Y - middle.Y) / scale,
            0f);
    }

    /// <summary>Where a world point appears on the canvas.</summary>
    public Vector2 WorldToReference(Vector3 worldPoint)
    {
        Vector3 centre = Transform.Position;
        CameraViewport view = ViewportOnCanvas;
        float scale = view.Size.Y / (2f * _orthographicSize);
        Vector2 middle = view.Centre;
        return new Vector2(
            middle.X + (worldPoint.X - centre.X) * scale,
            middle.Y - (worldPoint.Y - centre.Y) * scale);
    }

    /// <summary>The world point (z = 0) under a point of the running game's screen, in pixels from its top left.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint) => ReferenceToWorld(Letterbox.Current.ToReference(screenPoint));

    /// <summary>Where a world point appears on the running game's screen, in pixels from its top left.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint) => Letterbox.Current.ToScreen(WorldToReference(worldPoint));

    protected override void OnEnable() => RenderingWorld.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => RenderingWorld.For(GameObject.Runtime).Remove(this);
}
