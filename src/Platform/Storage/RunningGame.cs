using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Platform.Storage;

/// <summary>
/// What the stand-ins need to know of the game they run in: whether there is one, where it keeps its
/// data and what its clock says. A game that is quitting still counts, so that the reports sent while it
/// shuts down ("Quit") are kept.
/// </summary>
internal static class RunningGame
{
    /// <summary>True while a game runs, with its data folder (null when it keeps nothing on disk).</summary>
    public static bool TryGetDataPath(out string? dataPath)
    {
        try
        {
            dataPath = Application.DataPath;
            return true;
        }
        catch (InvalidOperationException)
        {
            // The engine has no game running: the stand-ins keep what they are given in memory only.
            dataPath = null;
            return false;
        }
    }

    /// <summary>The game's local time (its clock may be set by tests), or the machine's when no game runs.</summary>
    public static DateTimeOffset Now()
    {
        if (!TryGetDataPath(out _))
        {
            return DateTimeOffset.Now;
        }
        DateTime now = WallClock.Now;
        return new DateTimeOffset(now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : DateTime.SpecifyKind(now, DateTimeKind.Local));
    }
}
