using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the game's progress at scene start, or starts a fresh game, and saves it on a level change,
/// when the player leaves the game and when the scene ends.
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

    public SaveLoadSystem()
    {
        _eventsMediator = Services.Get<EventsMediator>();
        _gameData = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
    }

    private SavableData SavableData => _gameData.SavableData;

    public override void Init()
    {
        if (Preferences.HasKey(NeedResetKey) || !Preferences.HasKey(SavableData.Key))
        {
            Preferences.DeleteKey(NeedResetKey);
            Preferences.DeleteKey(SavableData.Key);
            Preferences.Flush();
            CreateProjectsData();
            CreateUpgradesData();
        }
        else
        {
            LoadData();
        }

        _eventsMediator.LevelChanged += Save;
        _eventsMediator.ApplicationPaused += Save;
    }

    public override void Dispose()
    {
        _eventsMediator.LevelChanged -= Save;
        _eventsMediator.ApplicationPaused -= Save;
        Save();
    }

    private void LoadData()
    {
        SavableData.LoadIfExist();
        SavableData.Init(_settings);
    }

    // A fresh game lists every project in configuration order; only those open from the start can be bought.
    private void CreateProjectsData()
    {
        foreach (ProjectSettings projectSettings in _settings.ProjectsSettings)
        {
            SavableData.Projects.Add(new ProjectData
            {
                projectSettings = projectSettings,
                Name = projectSettings.Name,
                CurrentTimeToFinish = TimeSpan.FromSeconds(projectSettings.GetTime(0)),
                State = projectSettings.OpenLevel <= 0 ? ProjectState.NotPurchased : ProjectState.NotAvailable,
            });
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
