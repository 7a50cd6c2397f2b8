using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.SceneManagement.Core;

public static class SceneExtensions
{
    /// <summary>The first receiver found on one of the scene's root objects (not below them), in root order.</summary>
    /// <exception cref="InvalidOperationException">No root object carries a receiver.</exception>
    public static ISceneReciever GetSceneReciever(this Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (GameObject root in scene.GetRootGameObjects())
        {
            ISceneReciever? reciever = root.GetComponent<ISceneReciever>();
            if (reciever is not null)
            {
                return reciever;
            }
        }
        throw new InvalidOperationException("Scene " + scene.Name + " doesn't contains SceneReciever");
    }
}
