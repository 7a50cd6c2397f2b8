/*
 * Runs a delegate over an array's elements in index order.
 */
namespace Brindle.Utilities.Extensions;

public static class ArrayExtensions
{
    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(array);
        // Checked before the loop, so a null action throws even for an empty array.
        ArgumentNullException.ThrowIfNull(action);
        foreach (T element in array)
        {
            action(element);
        }
    }
}
