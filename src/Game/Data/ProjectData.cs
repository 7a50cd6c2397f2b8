using _Game.Configs;

namespace _Game.Data;

/// <summary>One software project of the running game: its saved progress and the run in progress.</summary>
public sealed partial class ProjectData
{
    public ProjectState State;

    /// <summary>The project's identity; the name of its configuration entry.</summary>
    public string Name = "";

    /// <summary>0 until bought; each purchase adds levels.</summary>
    public int Level;

    /// <summary>The configuration entry of the same name, linked when the record is made or loaded.</summary>
    [NonSerialized]
    public ProjectSettings projectSettings = null!;

    // The coffee break's temporary speed multiplier.
    private float _speedBoost = 1f;

    private TimeSpan _currentTimeToFinish;

    /// <summary>State or level changed.</summary>
    public event Action? MainDataUpdated;

    /// <summary>The time left changed during a run.</summary>
    public event Action? TimeUpdated;

    /// <summary>A run completed.</summary>
    public event Action? DynamicDataUpdated;

    /// <summary>A project as a new game lists it: not bought, a whole run ahead, open for sale if nothing gates it.</summary>
    public static ProjectData ForNewGame(ProjectSettings projectSettings)
    {
        ArgumentNullException.ThrowIfNull(projectSettings);
        return new ProjectData
        {
            projectSettings = projectSettings,
            Name = projectSettings.Name,
            CurrentTimeToFinish = TimeSpan.FromSeconds(projectSettings.GetTime(0)),
            State = projectSettings.OpenLevel <= 0 ? ProjectState.NotPurchased : ProjectState.NotAvailable,
        };
    }

    /// <summary>Time left in the current run, kept to whole milliseconds (halves round away from zero).</summary>
    public TimeSpan CurrentTimeToFinish
    {
        get => _currentTimeToFinish;
        set => _currentTimeToFinish = FromSeconds(value.TotalSeconds);
    }

    /// <summary>Adds levels; the first purchase makes the project active. The caller pays.</summary>
    public void Buy(int count)
    {
        if (Level == 0)
        {
            State = ProjectState.Active;
        }

        Level += count;
        MainDataUpdated?.Invoke();
    }

    public void SetAvailable()
    {
        State = ProjectState.NotPurchased;
        MainDataUpdated?.Invoke();
    }

    /// <summary>Tells the listeners to look again although nothing changed.</summary>
    public void ForceUpdate() => MainDataUpdated?.Invoke();

    /// <param name="time">Seconds already spent in the current run.</param>
    public void SetTime(float time)
    {
        _currentTimeToFinish = FromSeconds(Time - time);
        TimeUpdated?.Invoke();
    }

    /// <summary>A run is over: a whole run lies ahead again.</summary>
    public void CompleteProcess()
    {
        _currentTimeToFinish = FromSeconds(Time);
        DynamicDataUpdated?.Invoke();
    }

    public void ChangeSpeedBoost(float amount) => _speedBoost = amount;

    /// <summary>The coffee break's multiplier of this project's speed; 1 outside a break.</summary>
    public float SpeedBoost => _speedBoost;

    private static TimeSpan FromSeconds(double seconds) =>
        TimeSpan.FromTicks((long)Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero) * TimeSpan.TicksPerMillisecond);
}
