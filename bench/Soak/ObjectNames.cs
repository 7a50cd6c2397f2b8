/*
 * Tallies the scenes' objects by name, walking from each root down through its children, and
 * compares two such tallies taken at different times.
 */
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Bench.Soak;

/// <summary>Scene objects by name, so that a count that grows says what grows.</summary>
internal static class ObjectNames
{
    public static Dictionary<string, int> Count()
    {
        Dictionary<string, int> names = new();
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            foreach (GameObject root in SceneManager.GetSceneAt(i).GetRootGameObjects())
            {
                Add(root, names);
            }
        }
        return names;
    }

    public static void PrintGrowth(Dictionary<string, int> before, Dictionary<string, int> after)
    {
        // A name missing from the earlier tally counts as 0 there, so a new name ranks by its full
        // count; names found only in the earlier tally are not looked at.
        foreach ((string name, int count) in after.OrderByDescending(pair => pair.Value - before.GetValueOrDefault(pair.Key)).Take(8))
        {
            int grown = count - before.GetValueOrDefault(name);
            // The eight taken may include names that stayed level or shrank.
            if (grown > 0)
            {
                Console.WriteLine($"grew: {name} {before.GetValueOrDefault(name)} -> {count}");
            }
        }
    }

    private static void Add(GameObject gameObject, Dictionary<string, int> names)
    {
        names[gameObject.Name] = names.GetValueOrDefault(gameObject.Name) + 1;
        foreach (GameObject child in gameObject.Children)
        {
            Add(child, names);
        }
    }
}
