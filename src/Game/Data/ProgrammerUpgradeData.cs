using KeystrokeWorks.Engine.Storage;

namespace _Game.Data;

/// <summary>One hired programmer: the project he runs and his upgrade level.</summary>
public sealed class ProgrammerUpgradeData : IDisposable
{
    /// <summary>The project this programmer runs; his identity.</summary>
    public string ProjectName = "";

    // Its type means nothing here; only the level is used. Not readonly: a save that lost it gets a new one.
    [Serialized]
    private UpgradeData _upgradeData = new();

    // The save reader puts a new level record in place after construction, so the link is checked
    // again before each upgrade instead of being trusted from the constructor.
    private UpgradeData? _linkedData;

    private bool _disposed;

    public ProgrammerUpgradeData(string projectName)
    {
        ArgumentNullException.ThrowIfNull(projectName);
        ProjectName = projectName;
        Link();
    }

    // For the save reader.
    private ProgrammerUpgradeData()
    {
        Link();
    }

    /// <summary>Raised with <see cref="ProjectName"/> after each upgrade.</summary>
    public event Action<string>? Upgraded;

    public int Level => _upgradeData.Level;

    /// <summary>The stored level, for the checks of a save just read.</summary>
    internal UpgradeData LevelRecord => _upgradeData;

    public void Upgrade()
    {
        Link();
        _upgradeData.Upgrade();
    }

    /// <summary>Gives a programmer read from a damaged save, which came without a level record, one at level 0.</summary>
    /// <returns>Whether the record was missing.</returns>
    internal bool RestoreLevelRecord()
    {
        // The save reader writes null into the field whatever its declared type says.
        if (_upgradeData is not null)
        {
            return false;
        }

        _upgradeData = new UpgradeData();
        return true;
    }

    public void Dispose()
    {
        Unlink();
        _disposed = true;
    }

    private void Link()
    {
        if (_disposed || ReferenceEquals(_linkedData, _upgradeData))
        {
            return;
        }

        Unlink();
        _upgradeData.Upgraded += TriggerSelfEvent;
        _linkedData = _upgradeData;
    }

    private void Unlink()
    {
        if (_linkedData is not null)
        {
            _linkedData.Upgraded -= TriggerSelfEvent;
            _linkedData = null;
        }
    }

    private void TriggerSelfEvent() => Upgraded?.Invoke(ProjectName);
}
