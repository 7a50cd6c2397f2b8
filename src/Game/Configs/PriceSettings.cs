using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>
/// A price (or income) curve: a power law of the level that steps up every 25 levels. Everything is
/// computed in single precision, as the balance was tuned.
/// </summary>
public sealed class PriceSettings
{
    private const int LevelsPerStep = 25;

    [Serialized]
    private readonly float _offset;

    [Serialized]
    private readonly float _linear = 1f;

    [Serialized]
    private readonly float _exponential = 1f;

    [Serialized]
    private readonly float _additional = 1f;

    public PriceSettings()
    {
    }

    public PriceSettings(float offset, float linear, float exponential, float additional)
    {
        _offset = offset;
        _linear = linear;
        _exponential = exponential;
        _additional = additional;
    }

    internal IEnumerable<(string Field, float Value)> Parameters =>
    [
        (nameof(_offset), _offset),
        (nameof(_linear), _linear),
        (nameof(_exponential), _exponential),
        (nameof(_additional), _additional),
    ];

    public long GetPrice(int level) => ValueAt(level).ToLong();

    /// <summary>The curve before it is made whole; past the range of a float it is infinite.</summary>
    internal float ValueAt(int level)
    {
        float power = MathF.Pow(level, _exponential);
        int steps = level / LevelsPerStep;
        float multiplier = MathF.Max(_additional * steps, 1f);
        return _offset + (_linear * power * multiplier);
    }
}
