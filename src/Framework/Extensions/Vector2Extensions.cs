using System.Numerics;

namespace Brindle.Utilities.Extensions;

public static class Vector2Extensions
{
    /// <summary>Both components approximately equal, as <see cref="FloatExtensions.Approximately"/> judges them.</summary>
    public static bool Approximately(this Vector2 a, Vector2 b)
    {
        return a.X.Approximately(b.X) && a.Y.Approximately(b.Y);
    }
}
