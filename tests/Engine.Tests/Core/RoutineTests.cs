/*
 * Pins down the frame on which routines advance, by stepping a headless host and comparing trace
 * entries, poll counts and tick counts with exact numbers. Each test takes its host and owner
 * component from StartRunner, which has already played frame 1, so the first step a test makes is
 * frame 2. The routines are local iterators that write to captured variables or to _trace. The
 * host is disposed when its using block ends.
 */
using System.Collections;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the trace starts out empty
    /// every time.
    /// </summary>
    private readonly List<string> _trace = new();

    private static (HeadlessHost Host, Runner Runner) StartRunner(float frameTime = 1f / 60f)
    {
        Runner? runner = null;
        HeadlessHost host = TestGame.Start(_ => runner = new GameObject("Runner").AddComponent<Runner>(), frameTime);
        // After this step the scene callback has set runner and Time.FrameCount is 1, the base for
        // the frame numbers expected below.
        host.Step();
        return (host, runner!);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            runner.StartRoutine(Steps());
            Assert.Equal(new[] { "before" }, _trace);

            host.Step();
            Assert.Equal(new[] { "before", "after@2" }, _trace);
        }

        IEnumerator Steps()
        {
            _trace.Add("before");
            yield return null;
            _trace.Add($"after@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// The wait ends on the first frame whose summed time reaches it: with 0.25 s frames a wait of
    /// 0.6 s has 0.5 s after two frames and 0.75 s after three, so three. A wait of zero still
    /// costs one frame, and sixty frames of 1/60 s must make a full second without rounding adding
    /// a sixty-first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 4)]
    [InlineData(0.5f, 0f, 1)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.25f, 0.6f, 3)]
    public void Waiting_game_seconds_resumes_on_the_frame_that_completes_the_wait(float frameTime, float seconds, int framesLater)
    {
        (HeadlessHost host, Runner runner) = StartRunner(frameTime);
        using (host)
        {
            int startFrame = Time.FrameCount;
            int resumedAt = -1;
            runner.StartRoutine(Wait());
            // The two spare frames let a late resume record its real frame number; a routine that
            // never resumes leaves -1, which matches no expected frame.
            host.StepFrames(framesLater + 2);

            Assert.Equal(startFrame + framesLater, resumedAt);

            IEnumerator Wait()
            {
                yield return new WaitForSeconds(seconds);
                resumedAt = Time.FrameCount;
            }
        }
    }

    [Fact]
    public void Game_seconds_stand_still_at_time_scale_zero_while_real_seconds_go_on()
    {
        (HeadlessHost host, Runner runner) = StartRunner(0.5f);
        using (host)
        {
            Time.TimeScale = 0f;
            bool game = false;
            bool real = false;
            runner.StartRoutine(WaitGame());
            runner.StartRoutine(WaitReal());
            // Four frames of 0.5 s give two real seconds, twice the wait, while game time gains
            // nothing.
            host.StepFrames(4);

            Assert.False(game);
            Assert.True(real);

            IEnumerator WaitGame()
            {
                yield return new WaitForSeconds(1f);
                game = true;
            }

            IEnumerator WaitReal()
            {
                yield return new WaitForSecondsRealtime(1f);
                real = true;
            }
        }
    }

    [Fact]
    public void A_condition_wait_is_polled_once_per_frame_from_the_next_frame_on()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            int polls = 0;
            bool open = false;
            runner.StartRoutine(Gate());
            // Starting the routine runs it up to the yield only; the condition is not asked until
            // the next frame.
            Assert.Equal(0, polls);

            host.StepFrames(3);
            Assert.Equal(3, polls);
            open = true;
            // Frames 2, 3 and 4 polled a closed gate. Frame 5 makes the fourth poll, finds it open
            // and runs on within the same frame.
            host.Step();

            Assert.Equal(4, polls);
            Assert.Equal(new[] { "through@5" }, _trace);
            host.Step();
            Assert.Equal(4, polls);

            IEnumerator Gate()
            {
                yield return new WaitUntil(() =>
                {
                    polls++;
                    return open;
                });
                _trace.Add($"through@{Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void Stopping_by_handle_ends_the_routine_and_stopping_again_is_harmless()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            int ticks = 0;
            RoutineHandle handle = runner.StartRoutine(Forever());
            host.StepFrames(2);
            runner.StopRoutine(handle);
            runner.StopRoutine(handle);
            handle.Stop();
            host.StepFrames(3);

            // One tick comes from the start itself and two from frames 2 and 3; the three frames
            // after the stop add none.
            Assert.Equal(3, ticks);
            Assert.False(handle.IsRunning);

            IEnumerator Forever()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_handle_can_be_awaited()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            RoutineHandle other = runner.StartRoutine(Other());
            runner.StartRoutine(Outer());
            host.StepFrames(4);

            // Inner starts inside Outer's own start, hence frame 1, and ends in frame 2. Other
            // yields twice and ends in frame 3, and Outer, waiting on its handle, goes on in that
            // same frame.
            Assert.Equal(new[] { "outer", "inner@1", "inner done@2", "other done@3", "outer done@3" }, _trace);

            IEnumerator Outer()
            {
                _trace.Add("outer");
                yield return Inner();
                yield return other;
                _trace.Add($"outer done@{Time.FrameCount}");
            }

            IEnumerator Inner()
            {
                _trace.Add($"inner@{Time.FrameCount}");
                yield return null;
                _trace.Add($"inner done@{Time.FrameCount}");
            }

            IEnumerator Other()
            {
                yield return null;
                yield return null;
                _trace.Add($"other done@{Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            int ticks = 0;
            runner.StartRoutine(Count());
            runner.GameObject.SetActive(false);
            // Reactivating before any frame has passed must not revive the routine, so only the
            // tick made at the start is counted.
            runner.GameObject.SetActive(true);
            host.StepFrames(2);
            Assert.Equal(1, ticks);

            runner.StartRoutine(Count());
            EngineObject.Destroy(runner.GameObject);
            host.StepFrames(3);
            // The second start brings the count to 2 at once. Destroy does not stop the routine on
            // the spot: it ticks once more in the next frame, giving 3, and then ends with its
            // owner.
            Assert.Equal(3, ticks);

            IEnumerator Count()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
        }
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        (HeadlessHost host, Runner runner) = StartRunner();
        using (host)
        {
            runner.GameObject.SetActive(false);

            // The refusal has to come from the call itself, since no frame is stepped afterwards.
            InvalidOperationException refused = Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Empty()));
            Assert.Contains("Runner", refused.Message);
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    /// <summary>
    /// Adds nothing to Component; it gives the routines an owner whose object can be deactivated or
    /// destroyed.
    /// </summary>
    private sealed class Runner : Component
    {
    }
}
