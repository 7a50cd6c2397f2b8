using System.Buffers.Binary;

namespace _Game.History;

/// <summary>
/// The run's history in memory: a point every <see cref="Step"/> seconds of play, kept as it was for the last
/// 24 hours of play; older points are thinned to one a minute and then to one an hour (their income only, as
/// the chart draws it), and play older than a year is forgotten. Resets and the times away are marked on the
/// same axis of seconds of play.
/// </summary>
public sealed class RunHistory
{
    public const float Step = 10f;
    public const int RecentCount = 24 * 60 * 60 / 10;
    public const int MinuteCount = 24 * 60;
    public const int HourCount = 365 * 24 - 48;
    private const int PointsPerMinute = 6;
    private const int MinutesPerHour = 60;
    private const int PointBytes = 12;

    // The logarithm's range and step: from 0.01 to past the largest double, in steps of about 1.1%.
    private const double LogFloor = -2d;
    private const double LogSpan = 312d;

    // A queue: a point leaves the front every 10 s of play, which a list would pay for by moving all the others.
    private readonly Queue<HistoryPoint> _recent = new();
    private readonly List<ushort> _minutes = new();
    private readonly List<ushort> _hours = new();
    private readonly List<float> _resets = new();
    private readonly List<(float At, float Seconds)> _away = new();

    /// <summary>Seconds of play at the newest point.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>The points of the last 24 hours of play as they were recorded, oldest first; the newest is at <see cref="PlayedSeconds"/>.</summary>
    public IReadOnlyCollection<HistoryPoint> Recent => _recent;

    /// <summary>How many minute points are kept.</summary>
    public int MinutesKept => _minutes.Count;

    /// <summary>How many hour points are kept.</summary>
    public int HoursKept => _hours.Count;

    public IReadOnlyList<float> Resets => _resets;

    public IReadOnlyList<(float At, float Seconds)> Away => _away;

    /// <summary>Adds the point of this moment, <see cref="Step"/> seconds of play after the one before.</summary>
    public void Add(HistoryPoint point)
    {
        if (_recent.Count > 0 || _minutes.Count > 0 || _hours.Count > 0)
        {
            PlayedSeconds += Step;
        }
        _recent.Enqueue(point);
        if (_recent.Count < RecentCount + PointsPerMinute)
        {
            return;
        }
        // The six oldest beyond the last 24 hours make one minute.
        double minuteSum = 0d;
        for (int i = 0; i < PointsPerMinute; i++)
        {
            minuteSum += _recent.Dequeue().Income;
        }
        _minutes.Add(Encode(minuteSum / PointsPerMinute));
        if (_minutes.Count < MinuteCount + MinutesPerHour)
        {
            return;
        }
        double hourSum = 0d;
        for (int i = 0; i < MinutesPerHour; i++)
        {
            hourSum += Decode(_minutes[i]);
        }
        _minutes.RemoveRange(0, MinutesPerHour);
        _hours.Add(Encode(hourSum / MinutesPerHour));
        if (_hours.Count > HourCount)
        {
            _hours.RemoveAt(0);
        }
        ForgetMarksBefore(OldestSeconds);
    }

    public void MarkReset() => _resets.Add((float)PlayedSeconds);

    public void MarkAway(double seconds)
    {
        if (seconds > 0d)
        {
            _away.Add(((float)PlayedSeconds, (float)seconds));
        }
    }

    /// <summary>Seconds of play at the oldest point kept.</summary>
    public double OldestSeconds =>
        PlayedSeconds - (Math.Max(0, _recent.Count - 1) * Step) - ((_minutes.Count + (double)_hours.Count * MinutesPerHour) * PointsPerMinute * Step);

    /// <summary>
    /// Calls <paramref name="visit"/> with the time on the clock's axis (<see cref="RealSeconds"/>) and the income of
    /// every point kept, oldest first.
    /// </summary>
    public void ForEachIncome<TState>(TState state, Action<TState, double, double> visit)
    {
        ArgumentNullException.ThrowIfNull(visit);
        double minute = PointsPerMinute * Step;
        double hour = MinutesPerHour * minute;
        double recentStart = PlayedSeconds - (Math.Max(0, _recent.Count - 1) * Step);
        double minutesStart = recentStart - (_minutes.Count * minute);
        double hoursStart = minutesStart - (_hours.Count * hour);
        // The times away come in the order of play, as the points do: one pass adds them up.
        AwayCursor away = new(_away);
        for (int i = 0; i < _hours.Count; i++)
        {
            double at = hoursStart + (i * hour);
            visit(state, at + away.Before(at), Decode(_hours[i]));
        }
        for (int i = 0; i < _minutes.Count; i++)
        {
            double at = minutesStart + (i * minute);
            visit(state, at + away.Before(at), Decode(_minutes[i]));
        }
        int index = 0;
        foreach (HistoryPoint point in _recent)
        {
            double at = recentStart + (index++ * Step);
            visit(state, at + away.Before(at), point.Income);
        }
    }

    /// <summary>
    /// The time on the clock's axis of a moment of play: its seconds of play and the seconds away before it, so a
    /// night away is a night wide on the chart.
    /// </summary>
    public double RealSeconds(double playSeconds)
    {
        double away = 0d;
        foreach ((float at, float seconds) in _away)
        {
            away += at < playSeconds ? seconds : 0d;
        }
        return playSeconds + away;
    }

    /// <summary>The clock's axis now: after the newest point and any time away since.</summary>
    public double NowRealSeconds
    {
        get
        {
            double now = RealSeconds(PlayedSeconds);
            foreach ((float at, float seconds) in _away)
            {
                now += at >= PlayedSeconds ? seconds : 0d;
            }
            return now;
        }
    }

    /// <summary>Writes the history into its stored form.</summary>
    public void WriteTo(HistoryRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.PlayedSeconds = PlayedSeconds;
        byte[] recent = new byte[_recent.Count * PointBytes];
        int offset = 0;
        foreach (HistoryPoint point in _recent)
        {
            Span<byte> at = recent.AsSpan(offset);
            BinaryPrimitives.WriteSingleLittleEndian(at, point.Balance);
            BinaryPrimitives.WriteSingleLittleEndian(at[4..], point.Earned);
            BinaryPrimitives.WriteSingleLittleEndian(at[8..], point.Income);
            offset += PointBytes;
        }
        record.Recent = Convert.ToBase64String(recent);
        record.Minutes = Pack(_minutes);
        record.Hours = Pack(_hours);
        byte[] resets = new byte[_resets.Count * 4];
        for (int i = 0; i < _resets.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(resets.AsSpan(i * 4), _resets[i]);
        }
        record.Resets = Convert.ToBase64String(resets);
        byte[] away = new byte[_away.Count * 8];
        for (int i = 0; i < _away.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(away.AsSpan(i * 8), _away[i].At);
            BinaryPrimitives.WriteSingleLittleEndian(away.AsSpan((i * 8) + 4), _away[i].Seconds);
        }
        record.Away = Convert.ToBase64String(away);
    }

    /// <summary>The history a stored record holds.</summary>
    /// <exception cref="FormatException">A series is not base64 of whole points, or there are more points than the history keeps.</exception>
    public static RunHistory ReadFrom(HistoryRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RunHistory history = new() { PlayedSeconds = record.PlayedSeconds };
        byte[] recent = Unpack(record.Recent, PointBytes, RecentCount + PointsPerMinute, nameof(record.Recent));
        for (int at = 0; at < recent.Length; at += PointBytes)
        {
            history._recent.Enqueue(new HistoryPoint(
                BinaryPrimitives.ReadSingleLittleEndian(recent.AsSpan(at)),
                BinaryPrimitives.ReadSingleLittleEndian(recent.AsSpan(at + 4)),
                BinaryPrimitives.ReadSingleLittleEndian(recent.AsSpan(at + 8))));
        }
        Unshort(Unpack(record.Minutes, 2, MinuteCount + MinutesPerHour, nameof(record.Minutes)), history._minutes);
        Unshort(Unpack(record.Hours, 2, HourCount, nameof(record.Hours)), history._hours);
        byte[] resets = Unpack(record.Resets, 4, int.MaxValue, nameof(record.Resets));
        for (int at = 0; at < resets.Length; at += 4)
        {
            history._resets.Add(BinaryPrimitives.ReadSingleLittleEndian(resets.AsSpan(at)));
        }
        byte[] away = Unpack(record.Away, 8, int.MaxValue, nameof(record.Away));
        for (int at = 0; at < away.Length; at += 8)
        {
            history._away.Add((BinaryPrimitives.ReadSingleLittleEndian(away.AsSpan(at)), BinaryPrimitives.ReadSingleLittleEndian(away.AsSpan(at + 4))));
        }
        if (!double.IsFinite(history.PlayedSeconds) || history.PlayedSeconds < 0d)
        {
            throw new FormatException($"{nameof(record.PlayedSeconds)} is not a time of play");
        }
        return history;
    }

    // Marks older than the oldest point kept would stand outside the chart for ever.
    private void ForgetMarksBefore(double seconds)
    {
        _resets.RemoveAll(at => at < seconds);
        _away.RemoveAll(away => away.At < seconds);
    }

    private struct AwayCursor
    {
        private readonly List<(float At, float Seconds)> _away;
        private int _next;
        private double _sum;

        public AwayCursor(List<(float At, float Seconds)> away)
        {
            _away = away;
            _next = 0;
            _sum = 0d;
        }

        // The seconds away before a moment of play no earlier than the one asked before.
        public double Before(double playSeconds)
        {
            while (_next < _away.Count && _away[_next].At < playSeconds)
            {
                _sum += _away[_next].Seconds;
                _next++;
            }
            return _sum;
        }
    }

    private static ushort Encode(double income)
    {
        double log = income > 0d ? Math.Log10(income) : LogFloor;
        return (ushort)Math.Round(Math.Clamp((log - LogFloor) / LogSpan, 0d, 1d) * ushort.MaxValue);
    }

    private static double Decode(ushort code) => code == 0 ? 0d : Math.Pow(10d, LogFloor + (code / (double)ushort.MaxValue * LogSpan));

    private static string Pack(List<ushort> values)
    {
        byte[] bytes = new byte[values.Count * 2];
        for (int i = 0; i < values.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        }
        return Convert.ToBase64String(bytes);
    }

    private static void Unshort(byte[] bytes, List<ushort> into)
    {
        for (int at = 0; at < bytes.Length; at += 2)
        {
            into.Add(BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at)));
        }
    }

    private static byte[] Unpack(string text, int size, int most, string name)
    {
        byte[] bytes = Convert.FromBase64String(text);
        if (bytes.Length % size != 0 || bytes.Length / size > most)
        {
            throw new FormatException($"{name} does not hold whole points, or holds more than are kept");
        }
        return bytes;
    }
}
