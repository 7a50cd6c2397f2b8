using System.Globalization;
using _Game.Common;
using _Game.Data;
using _Game.Sound;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The player's settings: sound effects and their volume, the music and its volume, reduced motion, full screen, the text size, the frame rate in the background, the notation of amounts, the save's export and
/// import (through the import chooser), its backups (through the backups chooser) and its folder, and where the data folder is. Every change is kept at once.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    private const float VolumeStep = 0.1f;

    private readonly ExportsFolderOpener _folderOpener = new();
    private SettingsControls? _controls;
    private ImportChooserWindow? _importChooser;
    private BackupChooserWindow? _backupChooser;

    public void Configure(SettingsControls controls) => _controls = controls;

    /// <summary>Gives the window the chooser its Import opens. Called while the scene is built.</summary>
    public void SetImportChooser(ImportChooserWindow chooser) => _importChooser = chooser;

    /// <summary>Gives the window the chooser its Backups… opens. Called while the scene is built.</summary>
    public void SetBackupChooser(BackupChooserWindow chooser) => _backupChooser = chooser;

    public void ToggleSound() => Toggle(SoundSettings.Effects);

    public void VolumeDown() => ChangeVolume(SoundSettings.Effects, -VolumeStep);

    public void VolumeUp() => ChangeVolume(SoundSettings.Effects, VolumeStep);

    public void ToggleMusic() => Toggle(SoundSettings.Music);

    public void MusicVolumeDown() => ChangeVolume(SoundSettings.Music, -VolumeStep);

    public void MusicVolumeUp() => ChangeVolume(SoundSettings.Music, VolumeStep);

    public void ToggleMotion()
    {
        MotionSetting.Reduced = !MotionSetting.Reduced;
        Refresh();
    }

    public void ToggleFullScreen()
    {
        GameWindow.ToggleFullScreen();
        Refresh();
    }

    public void NextTextSize()
    {
        TextSizeSetting.Percent = TextSizeSetting.Next;
        Refresh();
    }

    public void NextBackgroundFrameRate()
    {
        BackgroundFrameRateSetting.FramesPerSecond = BackgroundFrameRateSetting.Next;
        Refresh();
    }

    /// <summary>Writes amounts the next way, and has the texts that are not rewritten every frame written again.</summary>
    public void NextNotation()
    {
        NotationSetting.Value = NotationSetting.Next;
        GameData data = Services.Get<GameData>();
        foreach (ProjectData project in data.SavableData.Projects)
        {
            project.ForceUpdate();
        }
        EventsMediator events = Services.Get<EventsMediator>();
        events.InvokeChangeBuyCountsEvent();
        // No change of money, but the balance and the price buttons look again.
        events.IntentToChangeMoney(0d);
        Refresh();
    }

    public void Export() => Say(SaveFileActions.Export());

    /// <summary>Gives the screen to the chooser of the file to import; its Back brings this window again.</summary>
    public void Import()
    {
        if (_importChooser is null)
        {
            return;
        }
        Close();
        Manager.Show(_importChooser);
    }

    /// <summary>Gives the screen to the chooser of the backup to restore; its Back brings this window again.</summary>
    public void Backups()
    {
        if (_backupChooser is null)
        {
            return;
        }
        Close();
        Manager.Show(_backupChooser);
    }

    public void OpenExportsFolder() => Say(_folderOpener.Open());

    protected override void PerformBeforeOpen()
    {
        Say(string.Empty);
        Refresh();
    }

    protected override void Update()
    {
        // F11 may switch full screen while the window is open.
        Refresh();
        if (_folderOpener.Failure() is string failure)
        {
            Say(failure);
        }
    }

    private void Toggle(VolumeSetting setting)
    {
        setting.Enabled = !setting.Enabled;
        Refresh();
    }

    private void ChangeVolume(VolumeSetting setting, float step)
    {
        // Whole tenths, so that steps up and down meet again.
        setting.Volume = MathF.Round((setting.Volume + step) * 10f) / 10f;
        Refresh();
    }

    private void Say(string message)
    {
        if (_controls is not null)
        {
            _controls.Message.Text = message;
        }
    }

    private void Refresh()
    {
        if (_controls is null)
        {
            return;
        }
        Set(_controls.Sound, SoundSettings.Effects.Enabled);
        _controls.Volume.Text = (SoundSettings.Effects.Volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        Set(_controls.Music, SoundSettings.Music.Enabled);
        _controls.MusicVolume.Text = (SoundSettings.Music.Volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        Set(_controls.Motion, MotionSetting.Reduced);
        Set(_controls.FullScreen, GameWindow.IsFullScreen);
        if (_controls.Notation.Caption.Text != NotationSetting.Sample)
        {
            _controls.Notation.Caption.Text = NotationSetting.Sample;
        }
        string size = TextSizeSetting.Percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (_controls.TextSize.Caption.Text != size)
        {
            _controls.TextSize.Caption.Text = size;
        }
        if (_controls.BackgroundFrameRate.Caption.Text != BackgroundFrameRateSetting.Caption)
        {
            _controls.BackgroundFrameRate.Caption.Text = BackgroundFrameRateSetting.Caption;
        }
        _controls.DataFolder.Text = Application.DataPath is string path ? WithHomeAsTilde(path, HomeFolder) : "none: this game keeps nothing on disk";
    }

    private static string HomeFolder => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>A path inside the home folder written from "~", as a player reads it in a shell; any other as it is.</summary>
    public static string WithHomeAsTilde(string path, string home)
    {
        ArgumentNullException.ThrowIfNull(path);
        string trimmed = string.IsNullOrEmpty(home) ? string.Empty : home.TrimEnd(Path.DirectorySeparatorChar);
        if (trimmed.Length == 0)
        {
            return path;
        }
        if (path == trimmed)
        {
            return "~";
        }
        return path.StartsWith(trimmed + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[trimmed.Length..] : path;
    }

    private static void Set(PillButton toggle, bool on)
    {
        string caption = on ? "On" : "Off";
        if (toggle.Caption.Text != caption)
        {
            toggle.Caption.Text = caption;
            toggle.Style = on ? Theme.GoodButton : Theme.NeutralButton;
        }
    }
}
