/*
 * Checks the engine's clock, simulated input, seeded random numbers and the fitting of the canvas
 * to a window. Time and input tests step a headless host with a fixed frame time, so sums are
 * exact and each event can be tied to a frame number. InputWatcher turns what it sees in each
 * Update into lines of text, added to a list the test owns. The Letterbox tests are plain
 * arithmetic and need no host.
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

        // Set between frames, so it affects the second step only: game time is 0.5 + 0.5 * 0.5 =
        // 0.75, while unscaled time is 0.5 + 0.5 = 1.
        Time.TimeScale = 0.5f;
        host.Step();

        Assert.Equal(0.25f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.UnscaledDeltaTime);
        Assert.Equal(0.75, Time.GameTime);
        Assert.Equal(1.0, Time.UnscaledTime);
        // Exactly 1 after two steps, so in a headless run even real time follows the fixed frame
        // time and not the wall clock.
        Assert.Equal(1.0, Time.RealtimeSinceStartup);
        Assert.Equal(2, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void A_simulated_tap_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        List<string> frames = new();
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Watcher").AddComponent<InputWatcher>().Seen = frames);
        // Uses up frame 1 without input, which is why the expected lines start at frame 2.
        host.Step();

        host.Input.Tap(new Vector2(100, 200));
        // Queued behind the tap: the tap takes frames 2 and 3, so the key goes down in 4 and up in
        // 5.
        host.Input.PressKey(Key.Escape);
        // Runs through frame 6, one more than the input needs, so an event that repeated would
        // show up.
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
        // The second frame must add no line, which shows that the wheel falls back to zero by
        // itself.
        host.StepFrames(2);

        Assert.Equal(new[] { "2 wheel=-3" }, frames);
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_inside_their_ranges()
    {
        float[] first;
        using (HeadlessHost host = TestGame.Start(_ => { }))
        {
            // ToArray draws the numbers now. Left lazy, the sequence would be drawn anew at the
            // comparison below, under the other host.
            first = Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(-2f, 2f)).ToArray();
            // For whole numbers the upper bound is left out: Range(3, 5) gives 3 or 4. An empty
            // range such as (9, 9) gives its lower bound.
            Assert.All(Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(3, 5)), n => Assert.InRange(n, 3, 4));
            Assert.Equal(9, RandomNumbers.Range(9, 9));
        }
        using (HeadlessHost host = TestGame.Start(_ => { }))
        {
            // A new host restarts the sequence, so its first 200 draws must equal the first 200 of
            // the host before.
            Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(-2f, 2f)));
        }
        Assert.All(first, v => Assert.InRange(v, -2f, 2f));
    }

    [Fact]
    public void A_tall_window_letterboxes_the_portrait_canvas()
    {
        Letterbox tall = Letterbox.Fit(540, 1200);
        Assert.False(tall.IsLandscape);
        // The smaller ratio wins: 540 / 1080 = 0.5 against 1200 / 1920 = 0.625. The picture is
        // then 960 pixels high, and the 240 left over are split into bars of 120.
        Assert.Equal(0.5f, tall.Scale);
        Assert.Equal(new Vector2(0, 120), tall.Offset);
        // The bar is taken off before scaling: (600 - 120) / 0.5 = 960, so the window's centre
        // maps to the canvas's centre.
        Assert.Equal(new Vector2(540, 960), tall.ToReference(new Vector2(270, 600)));

        // Short of 4:3 the window is still tall enough for the portrait canvas, with bars on the sides.
        Letterbox square = Letterbox.Fit(1000, 1000, 1.5f);
        Assert.False(square.IsLandscape);
        Assert.Equal(new Vector2(1080, 1920), square.Size);
        // The text size of 1.5 has no effect on the portrait canvas.
        Assert.Equal(1000f / 1920f, square.Scale, 5);
    }

    // Units: 1400 to the window's height, times the text size, while the canvas stays at least 2160 units wide.
    [Theory]
    [InlineData(1920, 960, 1f, 960f / 1400f)]
    [InlineData(1280, 720, 1f, 720f / 1400f)]
    [InlineData(1280, 720, 1.5f, 1280f / 2160f)]
    [InlineData(2560, 1080, 1.5f, 1.5f * 1080f / 1400f)]
    [InlineData(1024, 768, 1f, 1024f / 2160f)]
    [InlineData(2560, 1080, 9f, 1.5f * 1080f / 1400f)]
    public void A_wide_window_is_covered_by_a_landscape_canvas(int width, int height, float interfaceScale, float scale)
    {
        Letterbox box = Letterbox.Fit(width, height, interfaceScale);
        Assert.True(box.IsLandscape);
        // The smaller of height / 1400 * text size and width / 2160. At 1280x720 with 1.5 that is
        // 0.771 against 0.593, so the width decides. A text size of 9 gives the same scale as 1.5,
        // so larger sizes are capped there.
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(Vector2.Zero, box.Offset);
        // The canvas grows to fill the window: 1920x960 at scale 960 / 1400 gives 2800 by 1400
        // units.
        Assert.Equal(width / scale, box.Size.X, 2);
        Assert.Equal(height / scale, box.Size.Y, 2);
        // The small allowance is for float rounding when the width sets the scale and the canvas
        // is just at its minimum.
        Assert.True(box.Size.X >= Letterbox.LandscapeMinWidth - 0.01f);
        Assert.Equal(new Vector2(width, height), box.ToScreen(box.Size), new Vector2Comparer());
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that count as equal may differ slightly in their bits, so one constant hash is
        /// what keeps equal values from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }

    private sealed class InputWatcher : Component
    {
        /// <summary>
        /// The tests put their own list here before the first frame, so they can read the lines
        /// afterwards.
        /// </summary>
        public List<string> Seen { get; set; } = new();

        protected override void Update()
        {
            int frame = Time.FrameCount;
            // Only frames with a press or a release are written down; a pointer merely held adds
            // no line.
            if (GameInput.PointerDown || GameInput.PointerUp)
            {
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
