using System.Numerics;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Where the interface's canvas sits in a window of any size, and how large its units are. A tall window
/// gets the portrait canvas (1080 by 1920 units) fitted whole and centred, with bars on the sides that
/// are too long. A window from <see cref="LandscapeFrom"/> on is covered whole by a landscape canvas as
/// wide as the window's shape asks: its units are as large as a <see cref="LandscapeHeight"/>-unit-high
/// canvas makes them (times the interface scale, the player's text size), but never so large that the
/// canvas is narrower than <see cref="LandscapeMinWidth"/> units, so two portrait-wide columns always
/// fit side by side.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Size, bool IsLandscape)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>
    /// Units of a landscape canvas's height at the plain interface scale: the smallest text of the kit
    /// (28 units) is then 14 pixels in a window 700 pixels high, and 12 in one 600 high.
    /// </summary>
    public const float LandscapeHeight = 1400f;

    /// <summary>Two portrait canvases' widths: a landscape canvas is never narrower.</summary>
    public const float LandscapeMinWidth = 2f * ReferenceWidth;

    /// <summary>
    /// The window's width over its height from which it is laid out in landscape (4:3): from there on a
    /// landscape canvas's text is larger than the portrait canvas's, and the world beside a column is at
    /// least as wide as a portrait canvas.
    /// </summary>
    public const float LandscapeFrom = 4f / 3f;

    /// <summary>The interface scales that a player may choose for the interface (the text size).</summary>
    public const float MinInterfaceScale = 1f;

    public const float MaxInterfaceScale = 1.5f;

    /// <summary>The canvas for a window of that many pixels, at the plain interface scale.</summary>
    public static Letterbox Fit(int screenWidth, int screenHeight) => Fit(screenWidth, screenHeight, 1f);

    /// <summary>The canvas for a window of that many pixels, its interface drawn <paramref name="interfaceScale"/> times larger where it has room.</summary>
    public static Letterbox Fit(int screenWidth, int screenHeight, float interfaceScale)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return new Letterbox(1f, Vector2.Zero, new Vector2(ReferenceWidth, ReferenceHeight), false);
        }
        float width = screenWidth;
        float height = screenHeight;
        if (width / height >= LandscapeFrom)
        {
            float wanted = height / LandscapeHeight * Math.Clamp(interfaceScale, MinInterfaceScale, MaxInterfaceScale);
            float scale = MathF.Min(wanted, width / LandscapeMinWidth);
            return new Letterbox(scale, Vector2.Zero, new Vector2(width / scale, height / scale), true);
        }
        float portrait = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        Vector2 offset = new((width - ReferenceWidth * portrait) / 2f, (height - ReferenceHeight * portrait) / 2f);
        return new Letterbox(portrait, offset, new Vector2(ReferenceWidth, ReferenceHeight), false);
    }

    /// <summary>The canvas for the running game's current screen and interface scale.</summary>
    public static Letterbox Current
    {
        get
        {
            EngineRuntime runtime = EngineRuntime.Require();
            return Fit(runtime.ScreenWidth, runtime.ScreenHeight, runtime.InterfaceScale);
        }
    }

    /// <summary>The canvas's centre, in its units.</summary>
    public Vector2 Centre => Size / 2f;

    public Vector2 ToReference(Vector2 screenPoint) => (screenPoint - Offset) / Scale;

    public Vector2 ToScreen(Vector2 referencePoint) => referencePoint * Scale + Offset;
}
