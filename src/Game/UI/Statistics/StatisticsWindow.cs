/*
 * Fills the statistics labels from the saved data and the tracker's record. BaseWindow.Show calls
 * PerformBeforeOpen before it activates the object, so the texts are current when the window
 * appears; Update then repeats Refresh. The chart is redrawn from here only on opening.
 */
using System.Globalization;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.Statistics;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Statistics;

/// <summary>The player's statistics, read afresh every frame while the window is open, and the chart of the run's income.</summary>
public sealed class StatisticsWindow : BaseWindow
{
    private StatisticsLines? _lines;
    private StatisticsChart? _chart;
    private StatisticsTracker? _tracker;
    private GameData? _data;

    public void Configure(StatisticsLines lines, StatisticsChart chart)
    {
        _lines = lines;
        _chart = chart;
    }

    /// <summary>"1 h 05 min", "3 min 20 s": the time played as a player reads it.</summary>
    public static string FormatDuration(double seconds)
    {
        // Drops part seconds and turns negative input into zero: 59.9 reads "59 s", -5 reads "0
        // s".
        TimeSpan time = TimeSpan.FromSeconds(Math.Max(0d, Math.Floor(seconds)));
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (time.TotalHours >= 1d)
        {
            // Uses TotalHours because Hours starts again at each full day: 90000 seconds must read
            // "25 h 00 min", not "1 h 00 min".
            return string.Format(invariant, "{0} h {1:00} min", (long)time.TotalHours, time.Minutes);
        }
        // Below an hour Minutes is the whole count, so 200 seconds gives "3 min 20 s".
        return time.TotalMinutes >= 1d
            ? string.Format(invariant, "{0} min {1:00} s", time.Minutes, time.Seconds)
            : string.Format(invariant, "{0} s", time.Seconds);
    }

    protected override void PerformBeforeOpen()
    {
        Refresh();
        _chart?.Redraw();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Both lookups are kept after the first success; a tracker not found yet is searched for
        // again at the next refresh.
        _data ??= Services.Get<GameData>();
        _tracker ??= FindFirstObjectByType<StatisticsTracker>();
        // Without labels or a tracker nothing is written, and the labels keep their earlier texts.
        if (_lines is null || _tracker is null)
        {
            return;
        }
        StatisticsRecord record = _tracker.Record;
        PersistentData persistent = _data.PersistentData;
        Set(_lines.TotalEarned, persistent.TotalEarnedMoney.ToPriceString());
        Set(_lines.RunEarned, record.RunEarnedMoney.ToPriceString());
        Set(_lines.Resets, persistent.ResetCount.ToString(CultureInfo.InvariantCulture));
        Set(_lines.Sessions, persistent.SessionsCount.ToString(CultureInfo.InvariantCulture));
        Set(_lines.TimePlayed, FormatDuration(record.SecondsPlayed));
        Set(_lines.Taps, record.Taps.ToString(CultureInfo.InvariantCulture));
        Set(_lines.BestIncome, record.BestIncomePerSecond.ToPriceString() + " / s");
        Set(_lines.TopProject, record.TopProjectLevel.ToString(CultureInfo.InvariantCulture));
        Set(_lines.TopProgrammer, record.TopProgrammerLevel.ToString(CultureInfo.InvariantCulture));
    }

    // Only a changed text is set again, so an open window does not lay its labels out every frame.
    private static void Set(Label label, string text)
    {
        if (label.Text != text)
        {
            label.Text = text;
        }
    }
}
