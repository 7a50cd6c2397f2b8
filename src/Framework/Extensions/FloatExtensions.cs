namespace Brindle.Utilities.Extensions;

public static class FloatExtensions
{
    // A relative tolerance of a millionth, with a floor of a few of the smallest singles so that
    // values at or next to zero still compare equal.
    private const float RelativeTolerance = 1e-6f;
    private const float AbsoluteFloor = float.Epsilon * 8f;

    public static bool Approximately(this float a, float b)
    {
        return MathF.Abs(b - a) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), AbsoluteFloor);
    }
}
