/*
 * Follows SceneChanger through whole scene changes and checks the order of hooks, loading, hiding
 * and showing. StartIn builds a game of three small scenes, and their receivers write each step to
 * the static RecordingReciever.Shared, which the constructor clears before each test. A change
 * stays in progress until the target's receiver reports that it is shown, and another change is
 * refused until then. Changes that need a load take some frames, while those between loaded scenes
 * reach Show within the call.
 */
using Brindle.Utilities.SceneManagement.Core;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.SceneManagement;

public sealed class SceneChangerTests
{
    /// <summary>
    /// These indexes follow the order in which StartIn adds the scenes to its catalog, so the two
    /// have to be changed together.
    /// </summary>
    private const int First = 0;
    private const int Second = 1;
    private const int Bare = 2;
    private const string StateMessage = "Process [SceneChanger] change process can't switch to state Execute, because it's a current state";

    /// <summary>
    /// Read by the catalog when it builds the scene "Second", so it has to be set before that scene
    /// is loaded.
    /// </summary>
    private bool _secondHolds;

    public SceneChangerTests()
    {
        RecordingReciever.Shared.Clear();
    }

    private static IReadOnlyList<string> Seen => RecordingReciever.Shared.Entries;

    [Fact]
    public void The_first_change_loads_the_target_beside_the_current_scene_hides_nothing_and_runs_the_hooks_around_it()
    {
        using HeadlessHost host = StartIn("First");
        List<string> loaded = new();
        SceneManager.SceneLoaded += (scene, mode) => loaded.Add($"{scene.Name} {mode}");
        SceneChanger.OnBeforeSceneChangedChain.AddSyncMethod(() => RecordingReciever.Shared.Add("before"));
        SceneChanger.OnAfterSceneChangedChain.AddSyncMethod(() => RecordingReciever.Shared.Add("after"));

        SceneChanger.ChangeScene(Second);
        host.StepFrames(3);

        // No entry comes from First: the changer has not shown it, so there is nothing to detach
        // or hide, and it stays loaded beside the new scene.
        Assert.Equal(new[] { "before", "Second.Init", "Second.Attach", "Second.Show", "after" }, Seen);
        Assert.Equal(new[] { "Second Additive" }, loaded);
        Assert.True(SceneManager.GetSceneByName("First")?.IsLoaded);
    }

    [Fact]
    public void Changing_to_a_loaded_scene_skips_the_load_hides_the_current_one_and_sets_a_scene_up_only_once()
    {
        using HeadlessHost host = StartIn("First");
        SceneChanger.ChangeScene(Second);
        host.StepFrames(3);
        RecordingReciever.Shared.Clear();
        int loads = 0;
        SceneManager.SceneLoaded += (_, _) => loads++;

        SceneChanger.ChangeScene(First);
        // Checked without a Step, because both scenes are loaded and their receivers report at
        // once. First gets its Init only now, although its scene has been there from the start.
        Assert.Equal(new[] { "Second.Detach", "Second.Hide", "First.Init", "First.Attach", "First.Show" }, Seen);

        host.Step();
        RecordingReciever.Shared.Clear();
        SceneChanger.ChangeScene(Second);
        host.StepFrames(2);

        // Second was set up in the first change, so this time it attaches and shows without
        // another Init.
        Assert.Equal(new[] { "First.Detach", "First.Hide", "Second.Attach", "Second.Show" }, Seen);
        Assert.Equal(0, loads);
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void A_receiver_that_never_reports_shown_stalls_the_change_and_the_hooks_after_it_do_not_run()
    {
        _secondHolds = true;
        using HeadlessHost host = StartIn("First");
        SceneChanger.OnAfterSceneChangedChain.AddSyncMethod(() => RecordingReciever.Shared.Add("after"));

        SceneChanger.ChangeScene(Second);
        host.StepFrames(10);

        Assert.Equal(new[] { "Second.Init", "Second.Attach", "Second.Show" }, Seen);
        // The show has not been reported even after ten frames, so the change is still in its
        // Execute state and a new one is refused.
        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => SceneChanger.ChangeScene(First));
        Assert.Equal(StateMessage, thrown.Message);

        // Reported late, the change goes on where it stopped, and the changer is ready again.
        Reciever("Second").HeldCallback!();
        host.Step();
        // The held callback releases the rest of the change, so the hook that did not run before
        // now writes the last entry.
        Assert.Equal("after", Seen[^1]);
        SceneChanger.ChangeScene(First);
        // The hook stays registered and runs for this change too, so "after" is the last entry and
        // the show stands just before it.
        Assert.Equal("First.Show", Seen[^2]);
    }

    [Fact]
    public void A_scene_without_a_receiver_on_a_root_object_ends_the_change_and_every_later_change_fails()
    {
        using HeadlessHost host = StartIn("Bare");

        // The game starts in this scene, so nothing has to be loaded and the search for a receiver
        // fails within the call itself.
        InvalidOperationException missing = Assert.Throws<InvalidOperationException>(() => SceneChanger.ChangeScene(Bare));
        Assert.Equal("Scene Bare doesn't contains SceneReciever", missing.Message);

        host.Step();
        // The failed change never reached its end, so its process is still in Execute, and even a
        // scene that has a receiver can no longer be changed to.
        InvalidOperationException stuck = Assert.Throws<InvalidOperationException>(() => SceneChanger.ChangeScene(First));
        Assert.Equal(StateMessage, stuck.Message);
        Assert.Empty(Seen);
    }

    /// <summary>
    /// Single throws unless exactly one receiver is found, so the scene must be loaded and hold
    /// just one.
    /// </summary>
    private static RecordingReciever Reciever(string scene) =>
        EngineObject.FindObjectsByType<RecordingReciever>().Single(r => r.GameObject.Scene.Name == scene);

    /// <summary>
    /// Starts the game in the named scene and runs one frame before handing over the host, which
    /// the caller has to dispose. The lambda for Second is not static because it reads _secondHolds
    /// from the test instance.
    /// </summary>
    private HeadlessHost StartIn(string scene)
    {
        HeadlessHost host = TestGame.Start(
            new SceneCatalog()
                .Add("First", static _ => new GameObject("Content").AddComponent<RecordingReciever>())
                .Add("Second", _ => new GameObject("Content").AddComponent<RecordingReciever>().HoldsShow = _secondHolds)
                .Add("Bare", static _ =>
                {
                    // A receiver below a root object does not count.
                    new GameObject("Receiver holder", new GameObject("Root")).AddComponent<RecordingReciever>();
                }),
            scene);
        host.Step();
        return host;
    }
}
