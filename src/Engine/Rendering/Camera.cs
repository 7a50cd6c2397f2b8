using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// An orthographic view of the world, centred on its object's position, shown on the whole reference
/// canvas: <see cref="OrthographicSize"/> world units above and below the centre, as many as the canvas's
/// shape allows to the sides. World y points up, screen y down. The camera does not rotate.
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

    /// <summary>Reference-canvas units per world unit.</summary>
    public float UnitsPerWorldUnit => Letterbox.ReferenceHeight / (2f * _orthographicSize);

    /// <summary>The world point under a reference-canvas point (z = 0).</summary>
    public Vector3 ReferenceToWorld(Vector2 referencePoint)
    {
        Vector3 centre = Transform.Position;
        float scale = UnitsPerWorldUnit;
        return new Vector3(
            centre.X + (referencePoint.X - Letterbox.ReferenceWidth / 2f) / scale,
            centre.Y - (referencePoint.Y - Letterbox.ReferenceHeight / 2f) / scale,
            0f);
    }

    /// <summary>Where a world point appears on the reference canvas.</summary>
    public Vector2 WorldToReference(Vector3 worldPoint)
    {
        Vector3 centre = Transform.Position;
        float scale = UnitsPerWorldUnit;
        return new Vector2(
            Letterbox.ReferenceWidth / 2f + (worldPoint.X - centre.X) * scale,
            Letterbox.ReferenceHeight / 2f - (worldPoint.Y - centre.Y) * scale);
    }

    /// <summary>The world point (z = 0) under a point of the running game's screen, in pixels from its top left.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint) => ReferenceToWorld(Letterbox.Current.ToReference(screenPoint));

    /// <summary>Where a world point appears on the running game's screen, in pixels from its top left.</summary>
    public Vector2 WorldToScreen(Vector3 worldPoint) => Letterbox.Current.ToScreen(WorldToReference(worldPoint));

    protected override void OnEnable() => RenderingWorld.For(GameObject.Runtime).Add(this);

    protected override void OnDisable() => RenderingWorld.For(GameObject.Runtime).Remove(this);
}
