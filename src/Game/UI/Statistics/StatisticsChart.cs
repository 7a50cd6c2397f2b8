using System.Numerics;
using _Game.History;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.Statistics;

/// <summary>
/// The income per second over the run's history on a logarithmic scale, for the last hour, the last 24 hours
/// or all of it, on the clock's axis: the resets as vertical marks, the times away shaded. It is drawn again
/// when it opens, when the range changes and when a new point comes, never in between.
/// </summary>
public sealed class StatisticsChart : Component
{
    private const int Columns = 240;
    private const double Hour = 3600d;
    private const double Day = 24d * Hour;

    private readonly double[] _columnIncome = new double[Columns];
    private readonly int[] _columnCount = new int[Columns];
    private ChartParts? _parts;
    private HistoryTracker? _tracker;
    private double _drawnAt = double.NaN;
    private double _from;
    private double _span;

    public ChartRange Range { get; private set; } = ChartRange.Hour;

    public void Configure(ChartParts parts) => _parts = parts;

    public void ShowHour() => Show(ChartRange.Hour);

    public void ShowDay() => Show(ChartRange.Day);

    public void ShowAll() => Show(ChartRange.All);

    /// <summary>Draws the chart afresh, for a window that has just opened.</summary>
    public void Redraw()
    {
        _drawnAt = double.NaN;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Show(ChartRange range)
    {
        Range = range;
        Redraw();
    }

    private void Refresh()
    {
        _tracker ??= FindFirstObjectByType<HistoryTracker>();
        if (_parts is null || _tracker is null || _tracker.History.PlayedSeconds == _drawnAt)
        {
            return;
        }
        RunHistory history = _tracker.History;
        _drawnAt = history.PlayedSeconds;
        double now = history.NowRealSeconds;
        _span = Range switch
        {
            ChartRange.Hour => Hour,
            ChartRange.Day => Day,
            _ => Math.Max(Hour, now - history.RealSeconds(history.OldestSeconds)),
        };
        _from = now - _span;
        Array.Clear(_columnIncome);
        Array.Clear(_columnCount);
        history.ForEachIncome(this, static (chart, at, income) => chart.Collect(at, income));

        float low = float.MaxValue;
        float high = float.MinValue;
        for (int column = 0; column < Columns; column++)
        {
            if (_columnCount[column] > 0)
            {
                float log = Log(_columnIncome[column] / _columnCount[column]);
                low = MathF.Min(low, log);
                high = MathF.Max(high, log);
            }
        }
        if (low > high)
        {
            low = 0f;
            high = 1f;
        }
        // Whole decades, at least one, so the scale's labels are round amounts.
        low = MathF.Floor(low);
        high = MathF.Max(low + 1f, MathF.Ceiling(high));
        LineChart chart = _parts.Chart;
        chart.Clear(new Vector2(0f, low), new Vector2(Columns - 1, high));
        for (int column = 0; column < Columns; column++)
        {
            if (_columnCount[column] > 0)
            {
                chart.AddPoint(new Vector2(column, Log(_columnIncome[column] / _columnCount[column])));
            }
        }
        foreach (float reset in history.Resets)
        {
            double at = history.RealSeconds(reset);
            if (at >= _from)
            {
                chart.AddMark(Column(at));
            }
        }
        foreach ((float at, float seconds) in history.Away)
        {
            double start = history.RealSeconds(at);
            double end = start + seconds;
            if (end >= _from)
            {
                chart.AddBand(Column(Math.Max(start, _from)), Column(end));
            }
        }
        _parts.Top.Text = Math.Pow(10d, high).ToPriceString() + " / s";
        _parts.Bottom.Text = (low <= 0f ? 0d : Math.Pow(10d, low)).ToPriceString() + " / s";
        _parts.Start.Text = Ago(_span);
        Paint(_parts.Hour, ChartRange.Hour);
        Paint(_parts.Day, ChartRange.Day);
        Paint(_parts.All, ChartRange.All);
    }

    private void Collect(double at, double income)
    {
        if (at < _from)
        {
            return;
        }
        int column = (int)Math.Min(Columns - 1, Column(at));
        _columnIncome[column] += income;
        _columnCount[column]++;
    }

    private float Column(double at) => (float)((at - _from) / _span * (Columns - 1));

    // Below an income of 1 per second the scale stops at 0, its bottom.
    private static float Log(double income) => income > 1d ? (float)Math.Log10(income) : 0f;

    private static string Ago(double seconds) => seconds switch
    {
        <= Hour => "1 h ago",
        <= Day => "24 h ago",
        < 2d * Day => $"{Math.Round(seconds / Hour):0} h ago",
        _ => $"{Math.Round(seconds / Day):0} days ago",
    };

    private void Paint(PillButton button, ChartRange range) => button.Style = range == Range ? Theme.PrimaryButton : Theme.NeutralButton;
}
