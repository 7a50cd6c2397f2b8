using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Extensions;
using _Game.SaveFiles;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the game's progress at scene start, or starts a fresh game, and saves it on a level change,
/// when the player leaves the game, at every autosave and when the scene ends.
/// </summary>
public sealed class SaveLoadSystem : BaseInitSystem
{
    /// <summary>
    /// Key of the marker a reset for boost leaves: the next start throws "Save" away. The old scene's
    /// teardown writes "Save" again after the reset deleted it, so the marker is what makes a reset stick.
    /// </summary>
    public const string NeedResetKey = "Need reset";

    private readonly EventsMediator _eventsMediator;
    private readonly GameData _gameData;
    private readonly Settings _settings;
    private bool _started;

    public SaveLoadSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _gameData = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
    }

    private SavableData SavableData => _gameData.SavableData;

    public override void Init()
    {
        // Before any record is read: an import asked for in the last run replaces the whole store.
        PendingImport.ApplyIfAny();
        if (ResetIsDue() || !Preferences.HasKey(SavableData.Key))
        {
            Preferences.DeleteKey(NeedResetKey);
            Preferences.DeleteKey(SavableData.Key);
            Preferences.Flush();
            CreateNewData();
        }
        else if (!LoadData())
        {
            // The text could not be read and was kept aside: a new game, as when there is no save.
            CreateNewData();
        }

        _eventsMediator.LevelChanged += Save;
        _eventsMediator.ApplicationPaused += Save;
        _eventsMediator.AutoSaveDue += Save;
        _started = true;
    }

    // A start that failed before the game was read must not write a new game over the one stored.
    public override void Dispose()
    {
        _eventsMediator.LevelChanged -= Save;
        _eventsMediator.ApplicationPaused -= Save;
        _eventsMediator.AutoSaveDue -= Save;
        if (_started)
        {
            Save();
        }
    }

    // Only the marker a reset leaves (the whole number 1) throws the save away: any other value under its key
    // is damage or an edit, which must not cost the player the game. It is kept aside and the save plays on.
    private static bool ResetIsDue()
    {
        if (!Preferences.HasKey(NeedResetKey))
        {
            return false;
        }

        if (Preferences.GetInt(NeedResetKey, 0) == 1)
        {
            return true;
        }

        PreferenceValue value = Preferences.Snapshot()[NeedResetKey];
        string text = value.Kind == PreferenceKind.String ? value.Text! : value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string keptAs = Preferences.KeepAside(NeedResetKey, text);
        Preferences.DeleteKey(NeedResetKey);
        Preferences.Flush();
        Log.Warning($"\"{NeedResetKey}\" held {value.Kind} {text}, not the marker of a reset; the save was kept and the value kept under \"{keptAs}\".");
        return false;
    }

    private bool LoadData() => SavableData.LoadChecked(repairs =>
    {
        SavableData.Init(_settings, repairs);
        SavedRanges.Repair(SavableData, _settings, repairs, WallClock.Now);
    });

    private void CreateNewData()
    {
        CreateProjectsData();
        CreateUpgradesData();
    }

    // A fresh game lists every project in configuration order; only those open from the start can be bought.
    private void CreateProjectsData()
    {
        foreach (ProjectSettings projectSettings in _settings.ProjectsSettings)
        {
            SavableData.Projects.Add(ProjectData.ForNewGame(projectSettings));
        }
    }

    private void CreateUpgradesData()
    {
        foreach (UpgradeType type in new[] { UpgradeType.Interior, UpgradeType.Soft, UpgradeType.PC, UpgradeType.House })
        {
            SavableData.Upgrades.Add(new UpgradeData { Type = type });
        }
    }

    // The stamp is what the idle income and the daily streak of the next start measure from.
    private void Save()
    {
        SavableData.SaveDateTime = SaveDateForm.FromLocal(WallClock.Now);
        SavableData.Save();
    }
}
