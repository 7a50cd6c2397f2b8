using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.Extensions;

public static class Vector3Extensions
{
    /// <summary>
    /// A point in the box that reaches <paramref name="size"/> to each side of <paramref name="origin"/>,
    /// both edges included. The axes are drawn x, y, z, so a seeded game repeats its points.
    /// </summary>
    public static Vector3 AddRandomInBox(this Vector3 origin, Vector3 size)
    {
        float x = RandomNumbers.Range(-size.X, size.X);
        float y = RandomNumbers.Range(-size.Y, size.Y);
        float z = RandomNumbers.Range(-size.Z, size.Z);
        return origin + new Vector3(x, y, z);
    }
}
