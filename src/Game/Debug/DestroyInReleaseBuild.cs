using KeystrokeWorks.Engine.Core;

namespace _Game.Debug;

/// <summary>Removes its object, and every cheat under it, unless the game runs as a development build.</summary>
public sealed class DestroyInReleaseBuild : Component
{
    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild)
        {
            // Destroy takes effect at the end of the frame; until then the cheats would still take presses.
            GameObject.SetActive(false);
            Destroy(GameObject);
        }
    }
}
