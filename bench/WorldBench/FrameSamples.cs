namespace KeystrokeWorks.Bench.World;

/// <summary>Milliseconds of many frames, kept in a buffer made before the measuring starts.</summary>
internal sealed class FrameSamples
{
    private readonly double[] _values;
    private int _count;

    public FrameSamples(int capacity)
    {
        _values = new double[capacity];
    }

    public void Add(double milliseconds) => _values[_count++] = milliseconds;

    public int Count => _count;

    /// <summary>The <paramref name="count"/> slowest frames, slowest first, each with its place in the run.</summary>
    public IEnumerable<(int Index, double Milliseconds)> Slowest(int count) =>
        _values.Take(_count).Select((milliseconds, index) => (index, milliseconds)).OrderByDescending(frame => frame.milliseconds).Take(count);

    public double Mean => _values.AsSpan(0, _count).ToArray().Average();

    /// <summary>The value that <paramref name="share"/> of the frames stay at or under.</summary>
    public double Percentile(double share)
    {
        double[] sorted = _values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    /// <summary>The mean of the frames from <paramref name="start"/> on, <paramref name="count"/> of them.</summary>
    public double MeanOf(int start, int count) => _values.AsSpan(start, count).ToArray().Average();
}
