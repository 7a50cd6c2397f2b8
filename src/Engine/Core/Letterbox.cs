using System.Numerics;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// How the portrait reference canvas (1080 by 1920 units) sits in a window of any size: scaled to fit
/// whole, centred, with bars on the sides that are too long.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The fit of the reference canvas in a window of that many pixels.</summary>
    public static Letterbox Fit(int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        if (scale <= 0f || float.IsNaN(scale))
        {
            return new Letterbox(1f, Vector2.Zero);
        }
        Vector2 offset = new((screenWidth - ReferenceWidth * scale) / 2f, (screenHeight - ReferenceHeight * scale) / 2f);
        return new Letterbox(scale, offset);
    }

    /// <summary>The fit for the running game's current screen.</summary>
    public static Letterbox Current => Fit(Screen.Width, Screen.Height);

    public Vector2 ToReference(Vector2 screenPoint) => (screenPoint - Offset) / Scale;

    public Vector2 ToScreen(Vector2 referencePoint) => referencePoint * Scale + Offset;
}
