namespace KeystrokeWorks.Engine.Rendering;

/// <summary>A colour of 8-bit red, green, blue and alpha channels, laid out as four bytes in that order.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);

    public static Rgba Black => new(0, 0, 0);

    public static Rgba Clear => new(0, 0, 0, 0);

    public static Rgba Red => new(230, 41, 55);

    /// <summary>The colour with each of red, green and blue multiplied by <paramref name="factor"/> (clamped to 0..1); alpha kept.</summary>
    public Rgba Scaled(float factor)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        return new Rgba((byte)MathF.Round(R * f), (byte)MathF.Round(G * f), (byte)MathF.Round(B * f), A);
    }
}
