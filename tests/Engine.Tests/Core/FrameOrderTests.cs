/*
 * Records the order in which one frame runs its phases, by letting every phase add a word to a
 * shared list. The Phases component covers update, routine, late update and the destruction of a
 * second object, while handlers on the runtime cover fixed steps and interface events. The first
 * frame only sets things up; the second is the one compared.
 */
using System.Collections;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        List<string> order = new();
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Phases").AddComponent<Phases>().Order = order, frameTime: 1f / 30f);
        EngineRuntime runtime = EngineRuntime.Require();
        runtime.FixedStep += _ => order.Add("fixed");
        runtime.UiEvents += () => order.Add("ui");
        // Lets Start run, which begins the routine and creates the object to be destroyed. The
        // entries of this frame are cleared before the measured one.
        host.Step();
        host.Input.Press(System.Numerics.Vector2.Zero);
        order.Clear();

        host.Step();

        // Input is read first (Update sees this frame's press); a 1/30 s frame holds two 1/60 s fixed steps.
        Assert.Equal(new[] { "fixed", "fixed", "update pointer=True", "routine", "late", "ui", "destroy" }, order);
    }

    private sealed class Phases : Component
    {
        public List<string> Order { get; set; } = new();

        private Doomed? _doomed;

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            _doomed = new GameObject("Doomed").AddComponent<Doomed>();
            _doomed.Order = Order;
        }

        protected override void Update() => Order.Add($"update pointer={GameInput.PointerHeld}");

        protected override void LateUpdate()
        {
            Order.Add("late");
            // Destruction is asked for here in the measured frame, yet "destroy" is expected after
            // "ui", because it waits for the end of the frame.
            if (Time.FrameCount == 2)
            {
                EngineObject.Destroy(_doomed!.GameObject);
            }
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Order.Add("routine");
            }
        }
    }

    private sealed class Doomed : Component
    {
        public List<string> Order { get; set; } = new();

        protected override void OnDestroy() => Order.Add("destroy");
    }
}
