using System.Globalization;
using System.Numerics;

namespace KeystrokeWorks.Bench.Shared;

/// <summary>
/// The window the stress scene is drawn in, and where the canvas and the world land in it: the canvas
/// fitted whole and centred, the world through the camera on the canvas, as the engine places them.
/// </summary>
public readonly record struct StressWindow(int Width, int Height)
{
    // The game window refuses to be smaller than a third of its usual size.
    private const int SmallestWidth = 180;
    private const int SmallestHeight = 320;

    /// <summary>The game's own window size.</summary>
    public static StressWindow Default => new(540, 960);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(Width / StressLayout.CanvasWidth, Height / StressLayout.CanvasHeight);

    /// <summary>Where the canvas's top left corner is in the window.</summary>
    public Vector2 Offset => new((Width - StressLayout.CanvasWidth * Scale) / 2f, (Height - StressLayout.CanvasHeight * Scale) / 2f);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerWorldUnit => StressLayout.CanvasHeight / (2f * StressLayout.OrthographicSize) * Scale;

    /// <summary>"WIDTHxHEIGHT", as the command lines take it.</summary>
    public static StressWindow Parse(string text)
    {
        string[] parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            throw new ArgumentException($"\"{text}\" is not a window size (WIDTHxHEIGHT, 540x960 say).");
        }
        if (width < SmallestWidth || height < SmallestHeight)
        {
            throw new ArgumentException($"The game window is at least {SmallestWidth}x{SmallestHeight}.");
        }
        return new StressWindow(width, height);
    }

    public Vector2 CanvasToPixel(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Vector2 WorldToPixel(Vector2 world) => CanvasToPixel(new Vector2(
        StressLayout.CanvasWidth / 2f + (world.X - StressLayout.CameraX) * PixelsPerWorldUnit / Scale,
        StressLayout.CanvasHeight / 2f - (world.Y - StressLayout.CameraY) * PixelsPerWorldUnit / Scale));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
