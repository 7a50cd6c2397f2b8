using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.SceneObjects;

/// <summary>
/// Strips a placeholder that only level designers should see. The game never runs in the editor, so
/// it always strips; the engine has no mesh components yet, so only this component itself goes.
/// </summary>
public sealed class MeshRemoverAtBuild : Component
{
    protected override void Awake()
    {
        Destroy(this);
    }
}
