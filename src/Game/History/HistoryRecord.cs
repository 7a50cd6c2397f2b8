using Brindle.Utilities.Saving;

namespace _Game.History;

/// <summary>
/// The run's history as it is stored ("History"): each series packed as little-endian numbers in base64, so a
/// year of play stays under 200 KB of text. <see cref="RunHistory"/> reads and writes it.
/// </summary>
public sealed class HistoryRecord : ISavableData
{
    /// <summary>Seconds of play at the newest point.</summary>
    public double PlayedSeconds;

    /// <summary>When the game last wrote the history, UTC ticks: the time away is measured from it.</summary>
    public long LastSeenUtcTicks;

    /// <summary>The points of the last 24 hours of play, one every 10 s, oldest first: balance, money earned in all, income per second, as singles.</summary>
    public string Recent = "";

    /// <summary>Older play, one point a minute, oldest first: the income per second as a 16-bit logarithm.</summary>
    public string Minutes = "";

    /// <summary>Older still, one point an hour, oldest first, up to a year of play: as <see cref="Minutes"/>.</summary>
    public string Hours = "";

    /// <summary>The play times of the resets for boost, as singles.</summary>
    public string Resets = "";

    /// <summary>The times away: pairs of the play time the game was left at and the seconds it stayed closed, as singles.</summary>
    public string Away = "";

    public string Key => "History";
}
