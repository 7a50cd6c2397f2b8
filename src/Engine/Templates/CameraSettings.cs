using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Templates;

/// <summary>A <see cref="Camera"/> as a template writes it.</summary>
public sealed class CameraSettings
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize = 5f;

    public void ApplyTo(Camera camera) => camera.OrthographicSize = OrthographicSize;
}
