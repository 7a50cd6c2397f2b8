/*
 * Checks tweens of scale, position and plain floats: timing, exact end values, completion
 * callbacks, killing, destroyed targets, and the easing curves. Tweens are mostly started in the
 * start callback of a headless game and then advanced by stepping frames, with 30 frames to the
 * half second used here. Start, Target and Read let one theory cover the different kinds of tween:
 * the first makes the tween, the second gives its end value, and the third reads the current value
 * in the same form. Starter makes a tween from inside a frame, to pin down when a new tween first
 * moves.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Fx;

public sealed class TweenTests
{
    // Half a second at 60 frames a second: frame times that do not sum to 0.5 exactly in floating point.
    private const float Seconds = 0.5f;
    /// <summary>
    /// Has to match Seconds at 60 frames a second: 0.5 * 60 = 30.
    /// </summary>
    private const int Frames = 30;

    /// <summary>
    /// Selects the tween that Start makes and the value that Target and Read compare.
    /// </summary>
    public enum Kind
    {
        Scale,
        Move,
        MoveLocal,
        Float,
    }

    /// <summary>
    /// The tween must still be running after frame 29 and be finished in frame 30, even though the
    /// summed frame times need not hit 0.5 exactly. The eases are mixed so that the exact end does
    /// not depend on one curve.
    /// </summary>
    [Theory]
    [InlineData(Kind.Scale, Ease.Linear)]
    [InlineData(Kind.Scale, Ease.OutBack)]
    [InlineData(Kind.Move, Ease.InOutQuad)]
    [InlineData(Kind.MoveLocal, Ease.OutQuad)]
    [InlineData(Kind.Float, Ease.InOutSine)]
    public void A_tween_reaches_its_target_exactly_at_its_end_and_calls_back_once(Kind kind, Ease ease)
    {
        GameObject? target = null;
        float alpha = 1f;
        int completed = 0;
        Tween? tween = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            // Under a moved, scaled parent, so that world and local moves differ.
            GameObject parent = new("Card");
            // The coin starts at (3.2, -1.6) in the world, which is the parent's offset plus twice
            // its local position. Reaching the world target (4, 4) means a local position of (0.5,
            // 3).
            parent.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            target = new GameObject("Coin", parent);
            target.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
            tween = Start(kind, target, () => alpha, value => alpha = value).SetEase(ease).OnComplete(() => completed++);
        });

        host.StepFrames(Frames - 1);
        Assert.True(tween!.IsActive);
        // For the OutBack row too, which goes past its target before settling, the value must not
        // be at the end yet.
        Assert.NotEqual(Target(kind), Read(kind, target!, alpha));
        Assert.Equal(0, completed);

        host.Step();
        Assert.Equal(Target(kind), Read(kind, target!, alpha));
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // Done is done: the tween no longer writes, nor calls back again.
        target!.Transform.LocalScale = new Vector3(7f);
        target.Transform.LocalPosition = new Vector3(7f);
        alpha = 7f;
        host.StepFrames(10);
        Assert.Equal(new Vector3(7f), target.Transform.LocalScale);
        Assert.Equal(new Vector3(7f), target.Transform.LocalPosition);
        Assert.Equal(7f, alpha);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_linear_tween_is_halfway_at_half_its_time()
    {
        GameObject? target = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            target = new GameObject("Bar");
            Tween.ScaleTo(target, new Vector3(3f, 5f, 1f), Seconds);
        });

        // Fifteen of thirty frames: X goes from 1 to 3 and stands at 2, Y goes from 1 to 5 and
        // stands at 3.
        host.StepFrames(Frames / 2);

        Vector3 scale = target!.Transform.LocalScale;
        Assert.Equal(2f, scale.X, 0.0001f);
        Assert.Equal(3f, scale.Y, 0.0001f);
        Assert.Equal(1f, scale.Z);
    }

    /// <summary>
    /// Two tweens run on the target and one on another object, so the test sees both that Kill
    /// takes all of the target's tweens and that it touches nothing else.
    /// </summary>
    [Fact]
    public void Kill_stops_the_objects_tweens_where_they_are_without_calling_back()
    {
        GameObject? target = null;
        GameObject? other = null;
        int completed = 0;
        Tween? scale = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            target = new GameObject("Popup");
            other = new GameObject("Other");
            scale = Tween.ScaleTo(target, 2f, Seconds).OnComplete(() => completed++);
            Tween.MoveTo(target, new Vector3(5f, 0f, 0f), Seconds).OnComplete(() => completed++);
            Tween.MoveTo(other, new Vector3(5f, 0f, 0f), Seconds).OnComplete(() => completed++);
        });
        host.StepFrames(10);
        Vector3 stoppedScale = target!.Transform.LocalScale;
        Vector3 stoppedPosition = target.Transform.Position;

        // Kill returns how many tweens it stopped; the second call finds none left and gives 0.
        Assert.Equal(2, Tween.Kill(target));
        Assert.Equal(0, Tween.Kill(target));
        host.StepFrames(Frames);

        Assert.Equal(stoppedScale, target.Transform.LocalScale);
        Assert.Equal(stoppedPosition, target.Transform.Position);
        Assert.False(scale!.IsActive);
        // A killed tween is neither active nor complete, so IsActive being false does not by
        // itself mean the target was reached.
        Assert.False(scale.IsComplete);
        // Only the other object's tween completed.
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(5f, 0f, 0f), other!.Transform.Position);
    }

    [Fact]
    public void A_destroyed_objects_tween_stops_without_calling_back()
    {
        GameObject? target = null;
        int writes = 0;
        int completed = 0;
        Tween? fade = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            target = new GameObject("TapAmount");
            // The setter only counts its calls, which shows whether the tween still writes after
            // its object is gone.
            fade = Tween.To(target, () => 1f, _ => writes++, 0f, Seconds).OnComplete(() => completed++);
        });
        host.StepFrames(10);

        EngineObject.Destroy(target!);
        host.Step();
        // Counted after the step that follows Destroy, so a last write within that frame is
        // allowed but none later.
        int writesAtDestroy = writes;
        host.StepFrames(Frames);

        Assert.Equal(writesAtDestroy, writes);
        Assert.Equal(0, completed);
        Assert.False(fade!.IsActive);
        // A new tween on a destroyed object is refused with an exception rather than ignored.
        Assert.Throws<InvalidOperationException>(() => Tween.ScaleTo(target!, 2f, Seconds));
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_tween_of_its_object()
    {
        GameObject? target = null;
        List<string> done = new();
        using HeadlessHost host = TestGame.Start(_ =>
        {
            target = new GameObject("Button");
            Tween.ScaleTo(target, 1.5f, 0.25f).OnComplete(() =>
            {
                done.Add($"up@{Time.FrameCount}");
                // Started inside the callback in frame 15, this tween first moves in frame 16, so
                // its 15 frames end in frame 30 and no frame is lost between the two.
                Tween.ScaleTo(target, 1f, 0.25f).OnComplete(() => done.Add($"down@{Time.FrameCount}"));
            });
        });

        host.StepFrames(Frames + 5);

        Assert.Equal(new[] { "up@15", "down@30" }, done);
        Assert.Equal(Vector3.One, target!.Transform.LocalScale);
    }

    /// <summary>
    /// A tween made before the runner's turn in a frame must not advance in that same frame, or its
    /// length would depend on the order of components.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_first_changes_in_the_next_whatever_the_update_order()
    {
        GameObject? target = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            target = new GameObject("Coin");
            // This component updates before the tween runner that the first tween below adds.
            target.AddComponent<Starter>();
            // Goes from 1 to 1 in no time: it leaves the scale alone and is there to bring in the
            // runner, behind the starter.
            Tween.ScaleTo(target, 1f, 0f);
        });
        host.StepFrames(3);
        Assert.Equal(Vector3.One, target!.Transform.LocalScale);

        // The starter made a four-frame tween in frame 4, before the runner ticked in that same frame.
        host.Step();
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        // Frames 5 to 7 are the first three of the four, so the scale is not yet 2; frame 8
        // completes it.
        host.StepFrames(3);
        Assert.NotEqual(new Vector3(2f, 2f, 1f), target.Transform.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(2f, 2f, 1f), target.Transform.LocalScale);
    }

    /// <summary>
    /// Only negative durations are refused; the test above uses a duration of 0.
    /// </summary>
    [Fact]
    public void A_negative_duration_is_refused()
    {
        using HeadlessHost host = TestGame.Start(_ => { });
        host.Step();

        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleTo(new GameObject("Coin"), 2f, -1f));
    }

    /// <summary>
    /// The halves follow from the curves: InQuad gives 0.5 * 0.5 = 0.25, OutQuad mirrors it to
    /// 0.75, and the symmetric curves pass 0.5. OutBack is already beyond its target at the middle.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 0.000001f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 0.000001f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 0.0001f);
        // Times past the end are held at the end value, so a frame that oversteps the duration
        // cannot carry the result beyond the target.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 2f));
    }

    /// <summary>
    /// The getter and setter are used by the float tween alone, which is the default arm. End
    /// values here must stay the same as those in Target.
    /// </summary>
    private static Tween Start(Kind kind, GameObject target, Func<float> getter, Action<float> setter) => kind switch
    {
        Kind.Scale => Tween.ScaleTo(target, new Vector3(2f, 0.5f, 1f), Seconds),
        Kind.Move => Tween.MoveTo(target, new Vector3(4f, 4f, 0f), Seconds),
        Kind.MoveLocal => Tween.MoveLocalTo(target, new Vector3(-1f, 1f, 0f), Seconds),
        _ => Tween.To(target, getter, setter, 0.25f, Seconds),
    };

    /// <summary>
    /// The float's end value is repeated in all three components, as Read does with alpha, so one
    /// vector comparison serves every kind.
    /// </summary>
    private static Vector3 Target(Kind kind) => kind switch
    {
        Kind.Scale => new Vector3(2f, 0.5f, 1f),
        Kind.Move => new Vector3(4f, 4f, 0f),
        Kind.MoveLocal => new Vector3(-1f, 1f, 0f),
        _ => new Vector3(0.25f),
    };

    // World moves go through the parent's matrix, so they land on the target up to rounding; the rest exactly.
    private static Vector3 Read(Kind kind, GameObject target, float alpha) => kind switch
    {
        Kind.Scale => target.Transform.LocalScale,
        Kind.Move => Round(target.Transform.Position),
        Kind.MoveLocal => target.Transform.LocalPosition,
        _ => new Vector3(alpha),
    };

    /// <summary>
    /// Four decimals hide the rounding of the matrix but still tell frame 29 from the target.
    /// </summary>
    private static Vector3 Round(Vector3 value) => new(MathF.Round(value.X, 4), MathF.Round(value.Y, 4), MathF.Round(value.Z, 4));

    /// <summary>
    /// Makes its tween from Update in frame 4 only. It must be added before any tween exists, so
    /// that it updates ahead of the runner.
    /// </summary>
    private sealed class Starter : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount == 4)
            {
                // Four frames long at 60 frames a second.
                Tween.ScaleTo(GameObject, 2f, 4f / 60f);
            }
        }
    }
}
