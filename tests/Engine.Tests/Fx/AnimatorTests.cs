/*
 * Checks how an Animator plays the clips of its AnimatorController on an object's scale and
 * position, in a headless game stepped by hand. A test typically builds the object with Make
 * inside the start callback, steps the host, sets triggers or parameters, then steps a counted
 * number of frames and compares the transform with its resting value. Buttons and Idle build a new
 * controller on each call, and only the cycle offset test puts two animators on one controller.
 * With frames of a sixteenth of a second, a clip of length 0.25 takes four frames and one of
 * length 1 takes sixteen.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Tests.Fx;

public sealed class AnimatorTests
{
    // A sixteenth of a second: clip lengths below are whole numbers of frames, summed without rounding.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Labels the theory rows below; the test discards the value and works from the trigger and the
    /// two peaks.
    /// </summary>
    public enum Clip
    {
        Bounce,
        Squash,
    }

    /// <summary>One controller for every button, as the game shares its "ButtonAnimator".</summary>
    private static AnimatorController Buttons() => new AnimatorController("ButtonAnimator")
        .AddClip("Bounce", new BounceClip { Trigger = "Bounce", Length = 0.25f, Peak = 1.5f })
        .AddClip("Press", new PressSquashClip { Trigger = "Pressed", Length = 0.25f, Squash = 0.8f })
        .AddTrigger("Normal");

    /// <summary>
    /// The bob has no trigger, so it runs from the first frame without being asked.
    /// </summary>
    private static AnimatorController Idle() => new AnimatorController("CharacterAnimator")
        .AddClip("Idle", new IdleBobClip { Length = 1f, Height = 0.5f, CycleOffsetParameter = "CycleOffset" });

    /// <summary>
    /// Peaks are factors on the rest, not absolute scales: with rest (2, 0.5, 1) the bounce peaks
    /// at (3, 0.75, 1) and the squash at (2.4, 0.4, 1). Z stays as it was.
    /// </summary>
    [Theory]
    [InlineData(Clip.Bounce, "Bounce", 1.5f, 1.5f)]
    [InlineData(Clip.Squash, "Pressed", 1.2f, 0.8f)]
    public void A_triggered_clip_peaks_halfway_and_returns_the_scale_exactly_to_rest_after_its_length(Clip _, string trigger, float peakX, float peakY)
    {
        Animator? animator = null;
        Vector3 rest = new(2f, 0.5f, 1f);
        using HeadlessHost host = TestGame.Start(_ => animator = Make("Button", Buttons(), scale: rest), Frame);
        host.Step();

        animator!.SetTrigger(trigger);
        host.StepFrames(2);
        Vector3 peak = animator.Transform.LocalScale;
        // The third of four frames must still be off the rest, so a clip that ends early fails
        // here.
        host.Step();
        Assert.NotEqual(rest, animator.Transform.LocalScale);
        host.Step();

        Assert.Equal(rest.X * peakX, peak.X, 0.0001f);
        Assert.Equal(rest.Y * peakY, peak.Y, 0.0001f);
        Assert.Equal(rest.Z, peak.Z);
        // Compared without a tolerance: the end must restore the stored rest, not a computed value
        // close to it.
        Assert.Equal(rest, animator.Transform.LocalScale);
    }

    [Fact]
    public void A_trigger_set_again_mid_bounce_restarts_it_from_the_same_rest()
    {
        Animator? animator = null;
        using HeadlessHost host = TestGame.Start(_ => animator = Make("Button", Buttons()), Frame);
        host.Step();

        animator!.SetTrigger("Bounce");
        host.StepFrames(2);
        // The scale is 1.5 at this moment. Were the rest read again here, the second bounce would
        // climb to 1.5 * 1.5 = 2.25 and settle at 1.5.
        animator.SetTrigger("Bounce");
        float highest = 0f;
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            highest = MathF.Max(highest, animator.Transform.LocalScale.X);
        }
        // The fourth frame after the second trigger ends the restarted bounce, counted from that
        // trigger and not from the first.
        host.Step();

        Assert.Equal(1.5f, highest, 0.0001f);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void The_rest_is_read_when_a_clip_takes_the_transform_and_left_alone_after()
    {
        Animator? animator = null;
        using HeadlessHost host = TestGame.Start(_ => animator = Make("Button", Buttons()), Frame);
        host.Step();
        animator!.SetTrigger("Bounce");
        // Four frames play the bounce to its end, so the animator no longer holds the transform
        // when the scale is written below.
        host.StepFrames(4);

        // Something else (a layout, a tween) sets the scale while no clip plays: it stays, and is the next rest.
        animator.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        host.StepFrames(3);
        Assert.Equal(new Vector3(3f, 3f, 1f), animator.Transform.LocalScale);

        animator.SetTrigger("Bounce");
        host.StepFrames(2);
        // The new rest of 3 times the peak of 1.5.
        Assert.Equal(4.5f, animator.Transform.LocalScale.X, 0.0001f);
        host.StepFrames(2);
        Assert.Equal(new Vector3(3f, 3f, 1f), animator.Transform.LocalScale);
    }

    [Fact]
    public void The_idle_bobs_cycle_offset_shifts_its_phase_by_that_fraction()
    {
        Animator? first = null;
        Animator? second = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            AnimatorController shared = Idle();
            first = Make("Alex", shared, position: new Vector3(-2f, 3f, 0f));
            second = Make("Maria", shared, position: new Vector3(2f, 3f, 0f));
            second.SetFloat("CycleOffset", 0.25f);
        }, Frame);

        List<float> firstHeights = new();
        List<float> secondHeights = new();
        // Two full cycles. Heights are stored after each step, so index 0 is already one frame
        // into the bob.
        for (int i = 0; i < 32; i++)
        {
            host.Step();
            firstHeights.Add(first!.Transform.LocalPosition.Y);
            secondHeights.Add(second!.Transform.LocalPosition.Y);
        }

        // Sixteen frames a cycle: a quarter cycle ahead is four frames ahead, around the resting height.
        for (int i = 0; i + 4 < firstHeights.Count; i++)
        {
            Assert.Equal(firstHeights[i + 4], secondHeights[i], 0.0001f);
        }
        // One frame in is a sixteenth of the sine's cycle, which shows that the first animator
        // starts at phase zero.
        Assert.Equal(3f + 0.5f * MathF.Sin(2f * MathF.PI / 16f), firstHeights[0], 0.0001f);
        Assert.Equal(3.5f, firstHeights.Max(), 0.0001f);
        Assert.Equal(2.5f, firstHeights.Min(), 0.0001f);
        Assert.Equal(-2f, first!.Transform.LocalPosition.X);
        // The controller is shared but the parameter is not: setting it on one animator leaves the
        // other at 0.
        Assert.Equal(0.25f, second!.GetFloat("CycleOffset"));
        Assert.Equal(0f, first.GetFloat("CycleOffset"));
    }

    [Fact]
    public void A_disabled_animator_puts_its_object_back_at_rest_and_ignores_triggers()
    {
        Animator? animator = null;
        using HeadlessHost host = TestGame.Start(_ => animator = Make("Alex", Idle().AddClip("Bounce", new BounceClip { Trigger = "Bounce" }), position: new Vector3(0f, 3f, 0f)), Frame);
        host.Step();
        animator!.SetTrigger("Bounce");
        host.StepFrames(2);
        // Both clips have to be under way, one on the position and one on the scale, or the return
        // to rest below would prove nothing.
        Assert.NotEqual(3f, animator.Transform.LocalPosition.Y);
        Assert.NotEqual(Vector3.One, animator.Transform.LocalScale);

        animator.Enabled = false;
        // Set while disabled, so a trigger that still got through would move the scale in the next
        // three frames.
        animator.SetTrigger("Bounce");
        host.StepFrames(3);

        Assert.Equal(new Vector3(0f, 3f, 0f), animator.Transform.LocalPosition);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void Unknown_triggers_and_parameters_are_reported_and_ignored()
    {
        Animator? animator = null;
        using HeadlessHost host = TestGame.Start(_ => animator = Make("Button", Buttons()), Frame);
        host.Step();
        using LogCapture capture = LogCapture.Start();

        // Declared by AddTrigger without a clip, so it is known: it neither warns nor moves
        // anything.
        animator!.SetTrigger("Normal");
        animator.SetTrigger("Bonce");
        animator.SetFloat("Speed", 2f);
        host.StepFrames(2);

        // Reading an unknown parameter gives 0 and warns too, which is why the list below holds
        // the "Speed" message twice, once for the write and once for this read.
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        Assert.Equal(
            new[]
            {
                "The animator controller ButtonAnimator has no trigger \"Bonce\" (on Button).",
                "The animator controller ButtonAnimator has no float parameter \"Speed\" (on Button).",
                "The animator controller ButtonAnimator has no float parameter \"Speed\" (on Button).",
            },
            capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void Clip_settings_are_checked_and_clip_names_are_unique()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new BounceClip { Length = 0f });
        AnimatorController controller = Buttons();
        // The clip name alone has to be unique; a different trigger does not help.
        Assert.Throws<ArgumentException>(() => controller.AddClip("Bounce", new BounceClip { Trigger = "Other" }));
        // The list holds triggers, not clip names ("Pressed", not "Press"), and "Other" is missing
        // because the refused clip left nothing behind.
        Assert.Equal(new[] { "Bounce", "Normal", "Pressed" }, controller.Triggers.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Call it from the start callback or later, when a game is running. The transform is set
    /// before the animator exists, so the values given here are the rest its clips find.
    /// </summary>
    private static Animator Make(string name, AnimatorController controller, Vector3? scale = null, Vector3? position = null)
    {
        GameObject go = new(name);
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
