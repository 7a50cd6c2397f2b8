namespace KeystrokeWorks.Engine.Fx;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // How far OutBack overshoots: about ten percent past the end.
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The eased progress at <paramref name="t"/> (0 at the start, 1 at the end, clamped): 0 at 0 and 1 at 1,
    /// OutBack going a little past 1 on the way.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;
}
