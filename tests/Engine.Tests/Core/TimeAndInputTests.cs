/*
 * Checks the clock, simulated input, seeded random numbers and the letterbox arithmetic. Apart
 * from the letterbox, which is computed directly, the tests run under a headless host. Input is
 * queued through host.Input between steps, and InputWatcher turns what it sees in each Update into
 * lines of text that are compared whole, so an unexpected event fails a test as surely as a
 * missing one.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class TimeAndInputTests
{
    [Fact]
    public void The_time_scale_scales_game_time_but_not_unscaled_or_real_time()
    {
        using HeadlessHost host = TestGame.Start(_ => { }, frameTime: 0.5f);
        host.Step();
        Assert.Equal(0.5f, Time.DeltaTime);

        Time.TimeScale = 0.5f;
        host.Step();

        Assert.Equal(0.25f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.UnscaledDeltaTime);
        // Frame 1 adds 0.5 s at full scale and frame 2 adds 0.25 s at half scale, while the
        // unscaled clocks gain 0.5 s in both.
        Assert.Equal(0.75, Time.GameTime);
        Assert.Equal(1.0, Time.UnscaledTime);
        Assert.Equal(1.0, Time.RealtimeSinceStartup);
        Assert.Equal(2, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void A_simulated_tap_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        List<string> frames = new();
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Watcher").AddComponent<InputWatcher>().Seen = frames);
        host.Step();

        host.Input.Tap(new Vector2(100, 200));
        host.Input.PressKey(Key.Escape);
        // The tap takes frames 2 and 3, and the key, though queued at the same moment, waits its
        // turn for 4 and 5. The fifth step, frame 6, must report nothing.
        host.StepFrames(5);

        Assert.Equal(
            new[]
            {
                "2 down held touches=1 Began (100, 200)",
                "3 up touches=1 Ended (100, 200)",
                "4 key-pressed",
                "5 key-released",
            },
            frames);
    }

    [Fact]
    public void The_wheel_turns_for_one_frame()
    {
        List<string> frames = new();
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Watcher").AddComponent<InputWatcher>().Seen = frames);
        host.Step();

        host.Input.Scroll(-3f);
        host.StepFrames(2);

        Assert.Equal(new[] { "2 wheel=-3" }, frames);
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_inside_their_ranges()
    {
        float[] first;
        using (HeadlessHost host = TestGame.Start(_ => { }))
        {
            // ToArray draws the numbers now; a lazy query would draw them only when compared,
            // under the second host.
            first = Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(-2f, 2f)).ToArray();
            // The upper bound of a whole-number range is excluded, so 3 to 5 yields 3 or 4, while
            // the empty range 9 to 9 returns 9.
            Assert.All(Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(3, 5)), n => Assert.InRange(n, 3, 4));
            Assert.Equal(9, RandomNumbers.Range(9, 9));
        }
        using (HeadlessHost host = TestGame.Start(_ => { }))
        {
            // Starting a new host has to restart the sequence, even though the first host drew
            // further numbers after these.
            Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(-2f, 2f)));
        }
        Assert.All(first, v => Assert.InRange(v, -2f, 2f));
    }

    [Fact]
    public void The_letterbox_fits_the_reference_canvas_whole_and_centred()
    {
        // The width limits the scale here: 540 / 1080 is 0.5, the canvas becomes 960 high, and
        // half of the remaining 240 goes above it.
        Letterbox tall = Letterbox.Fit(540, 1200);
        Assert.Equal(0.5f, tall.Scale);
        Assert.Equal(new Vector2(0, 120), tall.Offset);

        // Now the height limits it: 960 / 1920 is 0.5, the canvas is 540 wide, and (1920 - 540) /
        // 2 gives 690. The screen centre maps back as (960 - 690) / 0.5 = 540.
        Letterbox wide = Letterbox.Fit(1920, 960);
        Assert.Equal(0.5f, wide.Scale);
        Assert.Equal(new Vector2(690, 0), wide.Offset);
        Assert.Equal(new Vector2(540, 960), wide.ToReference(new Vector2(960, 480)));
        Assert.Equal(new Vector2(960, 480), wide.ToScreen(new Vector2(540, 960)));
    }

    private sealed class InputWatcher : Component
    {
        public List<string> Seen { get; set; } = new();

        protected override void Update()
        {
            int frame = Time.FrameCount;
            if (GameInput.PointerDown || GameInput.PointerUp)
            {
                // A touch is still present in the release frame, with phase Ended, so index 0 can
                // be read on both edges of a tap.
                Touch touch = GameInput.GetTouch(0);
                string state = GameInput.PointerDown ? "down" : "up";
                string held = GameInput.PointerHeld ? " held" : "";
                Seen.Add($"{frame} {state}{held} touches={GameInput.TouchCount} {touch.Phase} ({touch.Position.X}, {touch.Position.Y})");
            }
            if (GameInput.IsKeyPressed(Key.Escape))
            {
                Seen.Add($"{frame} key-pressed");
            }
            if (GameInput.IsKeyReleased(Key.Escape))
            {
                Seen.Add($"{frame} key-released");
            }
            if (GameInput.WheelDelta != 0f)
            {
                Seen.Add($"{frame} wheel={GameInput.WheelDelta}");
            }
        }
    }
}
