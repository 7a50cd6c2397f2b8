namespace KeystrokeWorks.Engine.Rendering;

/// <summary>Hue (0..1), saturation and value of a colour, and back.</summary>
public static class ColorHsv
{
    /// <summary>The hue, saturation and value of <paramref name="color"/>, each 0..1.</summary>
    public static (float Hue, float Saturation, float Value) ToHsv(Rgba color)
    {
        float r = color.R / 255f;
        float g = color.G / 255f;
        float b = color.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float hue = 0f;
        if (delta > 0f)
        {
            hue = max == r ? (g - b) / delta : max == g ? 2f + (b - r) / delta : 4f + (r - g) / delta;
            hue /= 6f;
            if (hue < 0f)
            {
                hue += 1f;
            }
        }
        return (hue, max > 0f ? delta / max : 0f, max);
    }

    /// <summary>
    /// The colour of a hue, saturation and value, keeping <paramref name="alpha"/>. Saturation is held to
    /// 0..1; a value above 1 (a bright glow) is clipped channel by channel, as 8-bit colour must.
    /// </summary>
    public static Rgba FromHsv(float hue, float saturation, float value, byte alpha = 255)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        float s = Math.Clamp(saturation, 0f, 1f);
        float v = MathF.Max(0f, value);
        float c = v * s;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = v - c;
        return new Rgba(Channel(r + m), Channel(g + m), Channel(b + m), alpha);
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
