using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities;

/// <summary>
/// A value recomputed at most once per frame, at its first read in that frame; costly sums read by
/// many interface elements go through it. Before the first frame it returns the default.
/// </summary>
public sealed class CachedValue<T>
{
    private readonly Func<T> _getValue;
    private double _lastRequestFrame;
    private T? _value;

    private CachedValue(Func<T> getValue)
    {
        _getValue = getValue;
    }

    public T? Value
    {
        get
        {
            double frame = (float)Time.FrameCount;
            if (_lastRequestFrame < frame)
            {
                _lastRequestFrame = frame;
                _value = _getValue();
            }
            return _value;
        }
    }

    public static CachedValue<T> Create(Func<T> getValue)
    {
        ArgumentNullException.ThrowIfNull(getValue);
        return new CachedValue<T>(getValue);
    }
}
