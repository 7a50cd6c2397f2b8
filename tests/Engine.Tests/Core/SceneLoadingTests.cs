/*
 * Checks at which point of a frame a scene load takes effect, and what it destroys, keeps or makes
 * findable. TwoScenes supplies a catalog in which First has build index 0 and Second has 1, and a
 * test may pass its own builder for First. Recorder components log entries such as New1.Awake@2,
 * object, callback and frame, into one shared list, and the tests compare positions in it. A load
 * is requested between steps or from an Update, and the next or current step carries it out.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Tests.Support;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// The recorder's list outlives a test, while xUnit constructs this class for each one, so
    /// clearing here keeps entries of an earlier test out of the searches.
    /// </summary>
    public SceneLoadingTests() => Recorder.Shared.Clear();

    private static IReadOnlyList<string> Seen => Recorder.Shared.Entries;

    private static SceneCatalog TwoScenes(Action<Scene>? first = null) => new SceneCatalog()
        .Add("First", first ?? (_ =>
        {
            new GameObject("Old1").AddComponent<Recorder>();
            // Old2 sits below a parent, so the unload has to reach children as well as root
            // objects.
            new GameObject("Old2", new GameObject("OldParent")).AddComponent<Recorder>();
        }))
        .Add("Second", _ =>
        {
            new GameObject("New1").AddComponent<Recorder>();
            new GameObject("New2").AddComponent<Recorder>();
        });

    [Fact]
    public void A_single_load_runs_every_OnDestroy_of_the_old_scene_before_the_first_Awake_of_the_new()
    {
        using HeadlessHost host = TestGame.Start(TwoScenes());
        host.Step();

        SceneManager.LoadScene("Second");
        host.Step();

        int lastOldDestroy = Math.Max(Recorder.Shared.IndexOf("Old1.OnDestroy@2"), Recorder.Shared.IndexOf("Old2.OnDestroy@2"));
        int firstNewAwake = Recorder.Shared.IndexOf("New1.Awake@2");
        Assert.True(lastOldDestroy >= 0 && firstNewAwake > lastOldDestroy, string.Join(", ", Seen));
        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_load_asked_for_mid_frame_happens_at_the_end_of_that_frame()
    {
        using HeadlessHost host = TestGame.Start(TwoScenes(_ =>
        {
            new GameObject("Asker").AddComponent<Recorder>().OnUpdate = _ =>
            {
                // Asking only in frame 2, the last one stepped, means the switch must be over
                // before that step returns.
                if (Time.FrameCount == 2)
                {
                    SceneManager.LoadScene("Second");
                }
            };
            new GameObject("Bystander").AddComponent<Recorder>();
        }));

        host.StepFrames(2);

        // The rest of frame 2 still runs in the old scene; the switch follows it in the same frame.
        List<string> seen = Seen.ToList();
        Assert.True(seen.IndexOf("Bystander.Update@2") < seen.IndexOf("Asker.OnDestroy@2"));
        Assert.True(seen.IndexOf("Bystander.LateUpdate@2") < seen.IndexOf("Bystander.OnDestroy@2"));
        Assert.Contains("New1.Awake@2", seen);
        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load_and_can_still_be_found()
    {
        GameObject? kept = null;
        using HeadlessHost host = TestGame.Start(TwoScenes(_ =>
        {
            kept = new GameObject("Kept");
            kept.AddComponent<Recorder>();
            // The child is never marked itself; it has to follow its parent into the
            // DontDestroyOnLoad scene.
            new GameObject("KeptChild", kept);
            EngineObject.DontDestroyOnLoad(kept);
        }));
        host.Step();

        SceneManager.LoadScene(1);
        // Frame 2 performs the load and frame 3 shows that the kept object is still updated
        // afterwards, hence Kept.Update@3.
        host.StepFrames(2);

        Assert.True(kept!.IsAlive);
        Assert.Equal("DontDestroyOnLoad", kept.Scene.Name);
        Assert.Equal("DontDestroyOnLoad", kept.Children[0].Scene.Name);
        Assert.Contains("Kept.Update@3", Seen);
        Assert.Contains(kept.GetComponent<Recorder>(), EngineObject.FindObjectsByType<Recorder>());
    }

    [Fact]
    public void An_additive_load_completes_at_the_end_of_the_frame_and_announces_itself()
    {
        using HeadlessHost host = TestGame.Start(TwoScenes());
        host.Step();
        List<string> loaded = new();
        SceneManager.SceneLoaded += (scene, mode) => loaded.Add($"{scene.Name}:{mode}");

        SceneLoadOperation operation = SceneManager.LoadSceneAsync("Second", LoadSceneMode.Additive);
        // The call only files the request: neither the operation nor the scene counts as loaded
        // until the step has run.
        Assert.False(operation.IsDone);
        Assert.False(SceneManager.GetSceneByBuildIndex(1).IsLoaded);
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(new[] { "Second:Additive" }, loaded);
        // An additive load leaves First active and its objects running; Second merely joins it,
        // making two scenes.
        Assert.Equal("First", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Scene second = SceneManager.GetSceneByBuildIndex(1);
        Assert.True(second.IsLoaded);
        Assert.Equal(new[] { "New1", "New2" }, second.GetRootGameObjects().Select(o => o.Name));
        Assert.Contains("Old1.Update@2", Seen);
    }

    [Fact]
    public void Find_by_type_sees_active_objects_only_unless_asked_for_inactive_ones()
    {
        using HeadlessHost host = TestGame.Start(TwoScenes(_ =>
        {
            new GameObject("On").AddComponent<Recorder>();
            GameObject off = new("Off");
            off.AddComponent<Recorder>();
            off.SetActive(false);
            // UnderOff is switched on itself but has an inactive parent, so the plain search must
            // skip it just like Off, which is switched off directly.
            GameObject parentOff = new("ParentOff");
            parentOff.SetActive(false);
            new GameObject("UnderOff", parentOff).AddComponent<Recorder>();
        }));
        host.Step();

        Assert.Equal(new[] { "On" }, EngineObject.FindObjectsByType<Recorder>().Select(r => r.Name));
        Assert.Equal(new[] { "On", "Off", "UnderOff" }, EngineObject.FindObjectsByType<Recorder>(includeInactive: true).Select(r => r.Name));
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_their_name()
    {
        using HeadlessHost host = TestGame.Start(TwoScenes());
        host.Step();

        // Assert.Throws wants the exact type, so an unknown name must give a plain
        // ArgumentException, and an index beyond 0 and 1 the out-of-range one.
        ArgumentException byName = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", byName.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
    }
}
