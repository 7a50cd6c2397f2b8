namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Where the window opens, from the monitors, what the last run left and the size asked for. A size asked for wins,
/// then the size the last run left (no larger than its monitor), then 80% of each side of the monitor, so a first
/// window has the monitor's shape; with no monitor known, 540 by 960. The window goes where the last run left it,
/// pulled onto a monitor, else to the middle of the monitor. A remembered size that no window can have (below the
/// smallest, beyond <see cref="LongestSide"/>: a number that wrapped or was damaged) is not a window to come back
/// to, and the window opens as it does the first time.
/// </summary>
internal static class WindowFit
{
    /// <summary>A first window's share of each side of its monitor, in percent.</summary>
    public const int FirstShare = 80;

    /// <summary>No side of a window the game comes back to is longer, nor any coordinate farther from 0 with no monitor to check it against.</summary>
    public const int LongestSide = 16384;

    /// <param name="monitors">The monitors, the one the window opened on first; none when the system tells of none.</param>
    /// <param name="remembered">The window as the last run left it, if it did.</param>
    /// <param name="asked">The size asked for on the command line, which wins over everything.</param>
    public static WindowPlan Plan(IReadOnlyList<WindowBounds> monitors, WindowBounds? remembered, (int Width, int Height)? asked)
    {
        WindowBounds? last = remembered is WindowBounds window && IsWindowSize(window.Width, window.Height) ? window : null;
        WindowBounds? monitor = MonitorFor(monitors, last);
        if (monitor is not WindowBounds screen)
        {
            (int width, int height) = asked ?? (last is WindowBounds kept ? (kept.Width, kept.Height) : (GameHost.DefaultWidth, GameHost.DefaultHeight));
            return last is WindowBounds at && IsCoordinate(at.X) && IsCoordinate(at.Y)
                ? new WindowPlan(width, height, at.X, at.Y)
                : new WindowPlan(width, height, null, null);
        }
        (int Width, int Height) size = asked
            ?? (last is WindowBounds left
                ? (Fit(left.Width, GameHost.MinimumWidth, screen.Width), Fit(left.Height, GameHost.MinimumHeight, screen.Height))
                : (Fit(screen.Width * FirstShare / 100, GameHost.MinimumWidth, screen.Width), Fit(screen.Height * FirstShare / 100, GameHost.MinimumHeight, screen.Height)));
        (int x, int y) = last is WindowBounds place
            ? (place.X, place.Y)
            : (screen.X + (screen.Width - size.Width) / 2, screen.Y + (screen.Height - size.Height) / 2);
        return new WindowPlan(size.Width, size.Height, Within(x, screen.X, screen.Width, size.Width), Within(y, screen.Y, screen.Height, size.Height));
    }

    private static bool IsWindowSize(int width, int height) =>
        width is >= GameHost.MinimumWidth and <= LongestSide && height is >= GameHost.MinimumHeight and <= LongestSide;

    private static bool IsCoordinate(int value) => value is >= -LongestSide and <= LongestSide;

    // The monitor the window was on (by its centre), else the one it opened on; a monitor of no size is none.
    private static WindowBounds? MonitorFor(IReadOnlyList<WindowBounds> monitors, WindowBounds? last)
    {
        WindowBounds? first = null;
        foreach (WindowBounds monitor in monitors)
        {
            if (monitor.Width <= 0 || monitor.Height <= 0)
            {
                continue;
            }
            if (last is WindowBounds window && monitor.Contains(window.X + (long)window.Width / 2, window.Y + (long)window.Height / 2))
            {
                return monitor;
            }
            first ??= monitor;
        }
        return first;
    }

    // At least the smallest a window may be, unless the monitor itself is smaller: never beyond the monitor.
    private static int Fit(int side, int smallest, int monitorSide) => Math.Min(Math.Max(side, smallest), monitorSide);

    // The whole window on the monitor along one axis; one longer than the monitor starts at its edge.
    private static int Within(int start, int monitorStart, int monitorSide, int side) =>
        side >= monitorSide ? monitorStart : Math.Clamp(start, monitorStart, monitorStart + monitorSide - side);
}
