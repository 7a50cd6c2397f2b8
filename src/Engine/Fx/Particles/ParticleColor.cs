using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>
/// Colours as templates write them: <c>[r, g, b, a]</c>, each 0 to 255. A missing channel (or a missing
/// array) is 255 and an out-of-range one is clamped, so a hand-written file cannot break a frame.
/// </summary>
internal static class ParticleColor
{
    public static int[] ToChannels(Rgba color) => [color.R, color.G, color.B, color.A];

    public static Rgba FromChannels(int[]? channels) =>
        new(Channel(channels, 0), Channel(channels, 1), Channel(channels, 2), Channel(channels, 3));

    /// <summary>The colour <paramref name="t"/> of the way (0..1) from <paramref name="from"/> to <paramref name="to"/>, channel by channel.</summary>
    public static Rgba Lerp(int[]? from, int[]? to, float t) =>
        new(Mix(from, to, 0, t), Mix(from, to, 1, t), Mix(from, to, 2, t), Mix(from, to, 3, t));

    private static byte Mix(int[]? from, int[]? to, int index, float t)
    {
        float start = Channel(from, index);
        return (byte)MathF.Round(start + (Channel(to, index) - start) * t);
    }

    private static byte Channel(int[]? channels, int index) =>
        channels is not null && index < channels.Length ? (byte)Math.Clamp(channels[index], 0, 255) : (byte)255;
}
