namespace KeystrokeWorks.Engine.Core;

/// <summary>What the running game holds, for soak runs that look for growth: objects, components and routines.</summary>
public static class EngineCounts
{
    /// <summary>Scene objects in every loaded scene, inactive ones too.</summary>
    public static int Objects
    {
        get
        {
            int count = 0;
            SceneSet scenes = EngineRuntime.Require().Scenes;
            foreach (Scene scene in scenes.Loaded)
            {
                foreach (GameObject root in scene.GetRootGameObjects())
                {
                    count += CountTree(root);
                }
            }
            return count;
        }
    }

    public static int Components => EngineRuntime.Require().Lifecycle.ComponentCount;

    public static int Routines => EngineRuntime.Require().Routines.Count;

    private static int CountTree(GameObject gameObject)
    {
        int count = 1;
        foreach (GameObject child in gameObject.Children)
        {
            count += CountTree(child);
        }
        return count;
    }
}
