using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>A project's base run time, halving every few levels.</summary>
public sealed class TimeSettings
{
    [Serialized]
    private readonly float _startTime;

    [Serialized]
    private readonly int _timerDecreaseLevelCount = 25;

    public TimeSettings()
    {
    }

    public TimeSettings(float startTime, int timerDecreaseLevelCount)
    {
        _startTime = startTime;
        _timerDecreaseLevelCount = timerDecreaseLevelCount;
    }

    internal float StartTime => _startTime;

    internal int TimerDecreaseLevelCount => _timerDecreaseLevelCount;

    /// <summary>Seconds; a halving step of 0 levels means the time never halves.</summary>
    public float GetTime(int level)
    {
        int halvings = _timerDecreaseLevelCount == 0 ? 0 : level / _timerDecreaseLevelCount;
        return _startTime / MathF.Pow(2f, halvings);
    }
}
