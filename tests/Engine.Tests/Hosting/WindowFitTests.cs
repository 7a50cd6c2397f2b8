/*
 * Checks the pure placement of a window against a table of named cases, without opening one. A
 * remembered window is taken back if its size is plausible, shrunk and moved until it fits the
 * monitor; otherwise the plan is that of a first window, four fifths of each side and centred. A
 * size asked for is kept even when it is larger than the monitor. Bounds are written as x, y,
 * width, height, but plans as width, height, x, y.
 */
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>Where the window opens, from the monitors, the window the last run left and the size asked for.</summary>
public sealed class WindowFitTests
{
    /// <summary>
    /// These monitors must stay above the table: static fields are initialised in the order they
    /// are written, and the table would otherwise copy unset values. Four fifths of this one is
    /// 1536 by 864, which leaves margins of 192 and 108.
    /// </summary>
    private static readonly WindowBounds s_fullHd = new(0, 0, 1920, 1080);
    /// <summary>
    /// Shows the rounding down: 1024 * 4 / 5 is 819, and the margin (1024 - 819) / 2 is 102. A
    /// window 600 wide can start at 1280 - 600 = 680 at most.
    /// </summary>
    private static readonly WindowBounds s_sxga = new(0, 0, 1280, 1024);
    /// <summary>
    /// Begins where the other monitor ends, so places on it include its own corner: a centred first
    /// window starts at 1280 + 192 = 1472.
    /// </summary>
    private static readonly WindowBounds s_rightOfSxga = new(1280, 0, 1920, 1080);

    // What the monitors are, what the last run left, the size asked for; the window that opens.
    private static readonly Dictionary<string, (WindowBounds[] Monitors, WindowBounds? Remembered, (int, int)? Asked, WindowPlan Opens)> s_cases = new()
    {
        ["a first window on a 1920x1080 monitor takes 80% of each side, in the middle"] = ([s_fullHd], null, null, new(1536, 864, 192, 108)),
        ["a first window on a 1366x768 monitor, in whole pixels"] = ([new(0, 0, 1366, 768)], null, null, new(1092, 614, 137, 77)),
        ["a first window on a portrait monitor is portrait"] = ([new(0, 0, 1080, 1920)], null, null, new(864, 1536, 108, 192)),
        ["a first window goes to the monitor it opened on"] = ([s_rightOfSxga, s_sxga], null, null, new(1536, 864, 1472, 108)),
        ["a first window is never larger than a monitor smaller than the smallest window"] = ([new(0, 0, 160, 300)], null, null, new(160, 300, 0, 0)),
        ["the window comes back where it was left"] = ([s_fullHd], new(100, 50, 600, 800), null, new(600, 800, 100, 50)),
        ["a window left on the second monitor comes back there"] = ([s_sxga, s_rightOfSxga], new(2000, 100, 800, 600), null, new(800, 600, 2000, 100)),
        ["a window left off the right of the screen comes back onto it"] = ([s_sxga], new(3000, 40, 600, 800), null, new(600, 800, 680, 40)),
        ["a window left above and left of the screen comes back onto it"] = ([s_sxga], new(-500, -300, 600, 800), null, new(600, 800, 0, 0)),
        ["a window larger than the monitor now comes back no larger"] = ([s_fullHd], new(0, 0, 2560, 1440), null, new(1920, 1080, 0, 0)),
        ["a size wrapped to 16 bits opens the first window instead"] = ([s_sxga], new(-27648, 0, 51712, 960), null, new(1024, 819, 128, 102)),
        ["a negative size opens the first window instead"] = ([s_fullHd], new(0, 0, -540, 960), null, new(1536, 864, 192, 108)),
        ["a size below the smallest window opens the first window instead"] = ([s_fullHd], new(10, 10, 100, 100), null, new(1536, 864, 192, 108)),
        ["a size asked for wins over the remembered one, at the remembered place"] = ([s_fullHd], new(100, 50, 600, 800), (540, 960), new(540, 960, 100, 50)),
        ["a size asked for at the first run goes in the middle"] = ([s_fullHd], null, (540, 960), new(540, 960, 690, 60)),
        ["a size asked for larger than the monitor is kept, at its corner"] = ([s_sxga], null, (1920, 1080), new(1920, 1080, 0, 0)),
        ["with no monitor a first window is 540x960 where the system puts it"] = ([], null, null, new(540, 960, null, null)),
        ["a monitor of no size is no monitor"] = ([new(0, 0, 0, 0)], null, null, new(540, 960, null, null)),
        ["with no monitor the window comes back as it was left"] = ([], new(100, 50, 600, 800), null, new(600, 800, 100, 50)),
        ["with no monitor an absurd window opens the first window instead"] = ([], new(-27648, 0, 51712, 960), null, new(540, 960, null, null)),
        ["with no monitor a place far off is not taken"] = ([], new(-27648, 0, 600, 800), null, new(600, 800, null, null)),
    };

    /// <summary>
    /// Only the keys are passed to the theory, so each sentence names its test case and the values
    /// are looked up in the table.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_on_a_monitor_in_a_size_a_window_can_have(string what)
    {
        (WindowBounds[] monitors, WindowBounds? remembered, (int, int)? asked, WindowPlan opens) = s_cases[what];

        // Compares size and place at once; a null place in the plan means that the system chooses
        // where the window goes.
        Assert.Equal(opens, WindowFit.Plan(monitors, remembered, asked));
    }
}
