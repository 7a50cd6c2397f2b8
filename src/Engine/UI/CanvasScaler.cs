using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// Lays a root canvas out in units rather than pixels. Unless told a fixed reference size, the canvas is
/// the screen's (<see cref="Letterbox.Current"/>): the portrait reference fitted into a tall window, or a
/// landscape canvas covering a wide one. A fixed reference size is fitted whole into the window, centred.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2? _referenceResolution;

    /// <summary>The canvas's size in units: a fixed size once set, else the screen canvas's current size.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution ?? Letterbox.Current.Size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }
            _referenceResolution = value;
        }
    }

    /// <summary>Where the canvas's units land in the window.</summary>
    internal UiSpace CanvasToScreen
    {
        get
        {
            if (_referenceResolution is not Vector2 reference)
            {
                Letterbox box = Letterbox.Current;
                return new UiSpace(new Vector2(box.Scale, box.Scale), box.Offset);
            }
            float scale = MathF.Min(Screen.Width / reference.X, Screen.Height / reference.Y);
            if (scale <= 0f || float.IsNaN(scale))
            {
                return UiSpace.Identity;
            }
            Vector2 offset = new((Screen.Width - reference.X * scale) / 2f, (Screen.Height - reference.Y * scale) / 2f);
            return new UiSpace(new Vector2(scale, scale), offset);
        }
    }
}
