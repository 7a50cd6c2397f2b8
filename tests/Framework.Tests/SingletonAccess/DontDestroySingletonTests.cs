/*
 * Runs headless games a frame at a time to check a singleton component that outlives scene loads,
 * reading the static Keeper.Instance between steps. One test loads a second scene holding a rival
 * and expects the first holder to stay and the rival's whole object to go; the other destroys the
 * holder and expects null.
 */
using Brindle.Utilities.SingletonAccess;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.SingletonAccess;

public sealed class DontDestroySingletonTests
{
    [Fact]
    public void The_first_copy_survives_scene_loads_and_a_later_copy_removes_its_whole_object()
    {
        using HeadlessHost host = TestGame.Start(new SceneCatalog()
            .Add("One", _ => new GameObject("Keeper").AddComponent<Keeper>())
            .Add("Two", _ => new GameObject("Keeper copy").AddComponent<Keeper>()));
        host.Step();
        Keeper first = Assert.IsType<Keeper>(Keeper.Instance);

        SceneManager.LoadScene("Two");
        host.Step();
        // Caught between the step that loads scene Two and the later one that must have destroyed
        // it; Single throws unless exactly one other Keeper can still be found.
        GameObject copy = EngineObject.FindObjectsByType<Keeper>().Single(k => k != first).GameObject;
        host.Step();

        Assert.True(first.IsAlive);
        Assert.Same(first, Keeper.Instance);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Destroying_the_instance_empties_it()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Keeper").AddComponent<Keeper>());
        host.Step();
        Keeper keeper = Assert.IsType<Keeper>(Keeper.Instance);

        EngineObject.Destroy(keeper.GameObject);
        host.Step();

        Assert.Null(Keeper.Instance);
    }

    private sealed class Keeper : DontDestroySingleton<Keeper>
    {
    }
}
