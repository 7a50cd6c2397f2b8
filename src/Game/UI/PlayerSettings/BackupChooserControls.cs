using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>The parts of the backups chooser that change: the list, the line shown when there are none, the message and the restore button.</summary>
public sealed record BackupChooserControls(ScrollWell List, Label Empty, Label Message, PillButton Confirm);
