using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Lays a root canvas out in a fixed reference size (1080 by 1920 unless told) and fits it whole into
/// the window, centred, so the interface looks the same at any window size.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }
            _referenceResolution = value;
        }
    }
}
