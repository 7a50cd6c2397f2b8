using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>The parts of the import chooser that change: the list of files, the line shown when there are none, the message and the import button.</summary>
public sealed record ImportChooserControls(ScrollWell List, Label Empty, Label Message, PillButton Confirm);
