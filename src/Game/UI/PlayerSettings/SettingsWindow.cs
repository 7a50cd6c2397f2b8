using System.Globalization;
using _Game.Sound;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The player's settings: sound effects and their volume, reduced motion, full screen, the save's export and
/// import, and where the data folder is. Every change is kept at once.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    private const float VolumeStep = 0.1f;

    private SettingsControls? _controls;
    private bool _importArmed;

    public void Configure(SettingsControls controls) => _controls = controls;

    public void ToggleSound()
    {
        SoundSettings.Enabled = !SoundSettings.Enabled;
        Refresh();
    }

    public void VolumeDown() => ChangeVolume(-VolumeStep);

    public void VolumeUp() => ChangeVolume(VolumeStep);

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

    public void Export()
    {
        _importArmed = false;
        Say(SaveFileActions.Export());
    }

    /// <summary>The first press asks, the second replaces the save: an import is not a press to make by chance.</summary>
    public void Import()
    {
        if (!_importArmed)
        {
            _importArmed = true;
            Say($"Press Import again to replace this save with {SaveFileActions.FileName} from the data folder.");
            return;
        }
        _importArmed = false;
        Say(SaveFileActions.Import());
    }

    protected override void PerformBeforeOpen()
    {
        _importArmed = false;
        Say(string.Empty);
        Refresh();
    }

    // F11 may switch full screen while the window is open.
    protected override void Update() => Refresh();

    private void ChangeVolume(float step)
    {
        // Whole tenths, so that steps up and down meet again.
        SoundSettings.Volume = MathF.Round((SoundSettings.Volume + step) * 10f) / 10f;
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
        Set(_controls.Sound, SoundSettings.Enabled);
        _controls.Volume.Text = (SoundSettings.Volume * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        Set(_controls.Motion, MotionSetting.Reduced);
        Set(_controls.FullScreen, GameWindow.IsFullScreen);
        _controls.DataFolder.Text = Application.DataPath ?? "none: this game keeps nothing on disk";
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
