/*
 * Checks that each wheel turn is handed out once, although the library goes on reporting it until
 * events are read again. Read opens a new report, the first Take uses it up, and KeepBeforeReading
 * must run before a further read to save a turn nobody took.
 */
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>
/// The wheel against a library that reports the turn since the window's events were last read, until they are
/// read again.
/// </summary>
public sealed class WheelTurnsTests
{
    [Fact]
    public void Behind_another_window_a_notch_scrolls_one_of_the_frames_three_updates_not_all_three()
    {
        WheelTurns wheel = new();
        float reported = 1f;
        wheel.Read();

        float[] updates = [wheel.Take(reported), wheel.Take(reported), wheel.Take(reported)];

        Assert.Equal([1f, 0f, 0f], updates);
    }

    [Fact]
    public void A_turn_not_yet_taken_when_the_events_are_read_again_after_the_frames_wait_adds_to_the_next()
    {
        WheelTurns wheel = new();
        wheel.Read();

        wheel.KeepBeforeReading(reported: 1f);
        // The kept turn of 1 and the newly reported 2 come out together as 3, and only once.
        float first = wheel.Take(reported: 2f);
        float second = wheel.Take(reported: 2f);

        Assert.Equal(3f, first);
        Assert.Equal(0f, second);
    }

    [Fact]
    public void A_turn_already_taken_is_not_kept_again_when_the_events_are_read_after_the_wait()
    {
        WheelTurns wheel = new();
        wheel.Read();
        Assert.Equal(1f, wheel.Take(reported: 1f));

        wheel.KeepBeforeReading(reported: 1f);

        // Only the new half turn arrives; keeping the taken one again would give 1.5.
        Assert.Equal(0.5f, wheel.Take(reported: 0.5f));
    }
}
