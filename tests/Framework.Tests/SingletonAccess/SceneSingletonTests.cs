/*
 * Checks a singleton component that is looked up in the current scene, using headless games whose
 * scenes hold none, one, several or an inactive Registry. Results are read through the static
 * Registry.Instance after a step, and the log capture starts only after the scene has run, so it
 * holds just what the requests wrote.
 */
using Brindle.Utilities.SingletonAccess;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Framework.Tests.SingletonAccess;

public sealed class SceneSingletonTests
{
    /// <summary>
    /// The messages are compared whole, so these texts must match the singleton's own letter for
    /// letter, including the full name of the component class.
    /// </summary>
    private static readonly string s_none = $"Нет ни одного экземпляра {typeof(Registry).FullName} на сцене!";
    private static readonly string s_several = $"На сцене больше одного экземпляра {typeof(Registry).FullName}";

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Without_exactly_one_in_the_scene_every_request_logs_the_error_and_returns_nothing(int count)
    {
        using HeadlessHost host = TestGame.Start(_ =>
        {
            for (int i = 0; i < count; i++)
            {
                new GameObject($"Registry {i}").AddComponent<Registry>();
            }
        });
        host.Step();
        using LogCapture capture = LogCapture.Start();

        Assert.Null(Registry.Instance);
        // Asked a second time to show that the failure is not remembered quietly: the log must
        // hold two equal errors.
        Assert.Null(Registry.Instance);

        string expected = count == 0 ? s_none : s_several;
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, expected, null), new LogEntry(LogLevel.Error, expected, null) }, capture.Entries);
        Assert.False(Registry.IsInstanceExist);
        // With 2 or 3 copies present from the start, none is removed; the count must still be the
        // one built.
        Assert.Equal(count, EngineObject.FindObjectsByType<Registry>().Count);
    }

    [Fact]
    public void The_single_one_is_known_from_its_creation_and_a_later_copy_removes_only_itself()
    {
        Registry? original = null;
        using HeadlessHost host = TestGame.Start(_ => original = new GameObject("Registry").AddComponent<Registry>());
        host.Step();
        // Read before any request for Instance, so the component must have made itself known
        // without being looked up.
        Assert.True(Registry.IsInstanceExist);

        GameObject holder = new("Late registry");
        Registry copy = holder.AddComponent<Registry>();
        host.Step();

        Assert.Same(original, Registry.Instance);
        Assert.True(copy.IsDestroyed);
        // Only the late component goes and its object stays, unlike DontDestroySingleton, which
        // takes the whole object with it.
        Assert.True(holder.IsAlive);
    }

    [Fact]
    public void After_its_scene_is_gone_the_next_request_finds_the_new_scene_s_one()
    {
        Registry? first = null;
        Registry? second = null;
        using HeadlessHost host = TestGame.Start(new SceneCatalog()
            .Add("One", _ => first = new GameObject("Registry").AddComponent<Registry>())
            .Add("Two", _ => second = new GameObject("Registry").AddComponent<Registry>()));
        host.Step();
        // Handing out the first one before the load means that a remembered reference to it would
        // show up as a wrong answer below.
        Assert.Same(first, Registry.Instance);

        SceneManager.LoadScene("Two");
        host.Step();

        Assert.Same(second, Registry.Instance);
    }

    [Fact]
    public void An_inactive_one_is_not_found()
    {
        using HeadlessHost host = TestGame.Start(_ =>
        {
            GameObject hidden = new("Registry");
            hidden.AddComponent<Registry>();
            // The object is switched off after the component is added, so the component exists in
            // the scene and is still reported as none.
            hidden.SetActive(false);
        });
        host.Step();
        using LogCapture capture = LogCapture.Start();

        Assert.Null(Registry.Instance);
        Assert.Equal(new[] { s_none }, capture.Entries.Select(e => e.Message));
    }

    private sealed class Registry : SceneSingleton<Registry>
    {
    }
}
