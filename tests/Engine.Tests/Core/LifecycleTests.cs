/*
 * Pins down when the engine calls a component's lifecycle methods on creation, activation,
 * enabling, destruction, pause and quit. Recorder components write entries such as "A.Start@1",
 * made of object, callback and frame number, into one shared list, which the tests compare after
 * stepping a headless game. Two small components here cover what the list does not: one counts
 * updates, the other notes its label on waking.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Tests.Support;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this empties the shared list
    /// before every one of them.
    /// </summary>
    public LifecycleTests() => Recorder.Shared.Clear();

    private static IReadOnlyList<string> Seen => Recorder.Shared.Entries;

    [Fact]
    public void A_scene_object_wakes_and_enables_at_creation_and_starts_before_its_first_update()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("A").AddComponent<Recorder>());

        host.StepFrames(2);

        Assert.Equal(
            new[] { "A.Awake@0", "A.OnEnable@0", "A.Start@1", "A.Update@1", "A.LateUpdate@1", "A.Update@2", "A.LateUpdate@2" },
            Seen);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_frame_before_its_update()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Spawner").AddComponent<Recorder>().OnUpdate = r =>
        {
            // Without this condition the spawner would create another object in every frame.
            if (Time.FrameCount == 1)
            {
                new GameObject("Late").AddComponent<Recorder>();
            }
        });

        host.StepFrames(2);

        string[] late = Seen.Where(e => e.StartsWith("Late.", StringComparison.Ordinal)).ToArray();
        // The new object wakes at once within frame 1 but gets no LateUpdate there; its Start and
        // first updates all belong to frame 2.
        Assert.Equal(new[] { "Late.Awake@1", "Late.OnEnable@1", "Late.Start@2", "Late.Update@2", "Late.LateUpdate@2" }, late);
    }

    [Fact]
    public void A_component_created_inactive_wakes_only_when_first_activated()
    {
        GameObject? sleeper = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            sleeper = new GameObject("Sleeper");
            sleeper.SetActive(false);
            sleeper.AddComponent<Recorder>();
        });
        host.StepFrames(2);
        Assert.Empty(Seen);

        sleeper!.SetActive(true);
        host.Step();
        // Switching off and on again adds OnDisable and OnEnable but neither a second Awake nor a
        // second Start.
        sleeper.SetActive(false);
        sleeper.SetActive(true);

        Assert.Equal(
            new[] { "Sleeper.Awake@2", "Sleeper.OnEnable@2", "Sleeper.Start@3", "Sleeper.Update@3", "Sleeper.LateUpdate@3", "Sleeper.OnDisable@3", "Sleeper.OnEnable@3" },
            Seen);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_is_inactive_in_the_hierarchy_and_wakes_with_it()
    {
        GameObject? parent = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            parent = new GameObject("Parent");
            parent.SetActive(false);
            new GameObject("Child", parent).AddComponent<Recorder>();
        });
        host.Step();
        GameObject child = parent!.Children[0];
        // The child's own flag stays true; only the parent's flag keeps it inactive in the
        // hierarchy.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(Seen);

        parent.SetActive(true);

        // No frame is stepped after the activation, so the child must have woken inside the
        // SetActive call.
        Assert.Equal(new[] { "Child.Awake@1", "Child.OnEnable@1" }, Seen);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_runs_OnDestroy_once()
    {
        Recorder? victim = null;
        bool aliveAfterDestroyCall = false;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            victim = new GameObject("Victim").AddComponent<Recorder>();
            new GameObject("Killer").AddComponent<Recorder>().OnUpdate = _ =>
            {
                if (Time.FrameCount == 2)
                {
                    EngineObject.Destroy(victim!.GameObject);
                    // A second request for the same object in the same frame must not lead to a
                    // second OnDestroy.
                    EngineObject.Destroy(victim.GameObject);
                    // Read straight after the calls, before the frame ends, to show that
                    // destruction is deferred.
                    aliveAfterDestroyCall = victim.IsAlive;
                }
            };
        });

        host.StepFrames(3);

        Assert.True(aliveAfterDestroyCall);
        Assert.True(victim!.IsDestroyed);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Single(Seen, e => e.StartsWith("Victim.OnDestroy", StringComparison.Ordinal));
        // The victim still finishes frame 2 (its LateUpdate runs after the call), then goes.
        Assert.True(Seen.ToList().IndexOf("Victim.LateUpdate@2") < Seen.ToList().IndexOf("Victim.OnDisable@2"));
        // The first entry starting with "Victim.On" is the OnEnable from creation, which Skip(1)
        // leaves out.
        Assert.Equal(new[] { "Victim.OnDisable@2", "Victim.OnDestroy@2" }, Seen.Where(e => e.StartsWith("Victim.On", StringComparison.Ordinal)).Skip(1));
        Assert.DoesNotContain("Victim.Update@3", Seen);
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), o => o.Name == "Victim");
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_other_components()
    {
        GameObject? holder = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            holder = new GameObject("Holder");
            holder.AddComponent<Recorder>();
            holder.AddComponent<Counter>();
        });
        host.Step();

        // Asked for between frames, so the component is gone only after the next step.
        EngineObject.Destroy(holder!.GetComponent<Recorder>()!);
        host.Step();

        Assert.True(holder.IsAlive);
        Assert.Null(holder.GetComponent<Recorder>());
        Assert.NotNull(holder.GetComponent<Counter>());
        // The counter has updated in both frames, so losing its neighbour did not interrupt it.
        Assert.Equal(2, holder.GetComponent<Counter>()!.Updates);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_starts_when_enabled()
    {
        Recorder? recorder = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            recorder = new GameObject("R").AddComponent<Recorder>();
            // Set while the scene is still being built: the component wakes even though it is
            // disabled, but neither OnEnable nor Start is recorded until it is enabled.
            recorder.Enabled = false;
        });
        host.StepFrames(2);
        Assert.Equal(new[] { "R.Awake@0" }, Seen);

        recorder!.Enabled = true;
        host.Step();

        Assert.Equal(new[] { "R.Awake@0", "R.OnEnable@2", "R.Start@3", "R.Update@3", "R.LateUpdate@3" }, Seen);
    }

    [Fact]
    public void Template_settings_are_applied_before_any_component_of_the_tree_wakes()
    {
        List<string> seenAtAwake = new();
        ObjectTemplate template = new ObjectTemplate("Desk") { Position = new System.Numerics.Vector3(3, 4, 0) }
            .With<Probe>(p => p.Label = "desk")
            .WithChild(new ObjectTemplate("Chair").With<Probe>(p => p.Label = "chair"))
            .WithChild(new ObjectTemplate("Stored") { Active = false }.With<Probe>(p => p.Label = "stored"));
        // Set before Instantiate, because the components wake inside that call and write to this
        // list.
        Probe.Awoken = seenAtAwake;
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        GameObject parent = new("Room");
        GameObject desk = EngineObject.Instantiate(template, parent);

        // A label starts as an empty string, so the names show that the settings were applied
        // before Awake. The parent wakes before its child, and "stored" is missing because an
        // inactive object does not wake.
        Assert.Equal(new[] { "desk", "chair" }, seenAtAwake);
        Assert.Same(parent, desk.Parent);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), desk.Transform.Position);
        Assert.Equal(new[] { "Chair", "Stored" }, desk.Children.Select(c => c.Name));
        Assert.False(desk.FindChild("Stored")!.ActiveSelf);
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component_and_quit_tears_everything_down()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("A").AddComponent<Recorder>());
        host.Step();

        host.SetPaused(true);
        // Repeating the current state is not reported: three calls give the two entries below.
        host.SetPaused(true);
        host.SetPaused(false);
        host.RequestQuit();
        Assert.False(host.Step());

        // The five entries skipped are Awake, OnEnable, Start, Update and LateUpdate, from the
        // build and the first frame.
        Assert.Equal(
            new[] { "A.OnApplicationPause(True)@1", "A.OnApplicationPause(False)@1", "A.OnApplicationQuit@1", "A.OnDisable@1", "A.OnDestroy@1" },
            Seen.Skip(5));
        Assert.True(host.HasQuit);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that every Probe a template creates writes to the same list without being
        /// handed it.
        /// </summary>
        public static List<string> Awoken { get; set; } = new();

        public string Label { get; set; } = "";

        protected override void Awake() => Awoken.Add(Label);
    }
}
