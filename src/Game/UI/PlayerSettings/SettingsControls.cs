using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>The controls of the settings window that show a setting's state.</summary>
public sealed record SettingsControls(PillButton Sound, Label Volume, PillButton Music, Label MusicVolume, PillButton Motion, PillButton FullScreen, PillButton TextSize, PillButton BackgroundFrameRate, PillButton Notation, Label Message, Label DataFolder);
