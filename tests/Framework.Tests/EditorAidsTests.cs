/*
 * Puts marker components on an object, runs two frames and checks that the markers are gone while
 * the object lives on.
 */
using Brindle.Utilities.Gizmos;
using Brindle.Utilities.SceneObjects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests;

public sealed class EditorAidsTests
{
    [Fact]
    public void Designer_markers_remove_themselves_in_the_running_game_and_leave_their_objects()
    {
        GameObject? marked = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            marked = new GameObject("Spawn point");
            marked.AddComponent<GizmosSphere>();
            marked.AddComponent<MeshRemoverAtBuild>();
        });

        host.StepFrames(2);

        // Checked first because a destroyed object could also appear to have lost its components.
        Assert.True(marked!.IsAlive);
        Assert.Null(marked.GetComponent<GizmosSphere>());
        Assert.Null(marked.GetComponent<MeshRemoverAtBuild>());
    }
}
