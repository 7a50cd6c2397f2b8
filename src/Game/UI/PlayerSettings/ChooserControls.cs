using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.PlayerSettings;

/// <summary>The parts of a chooser that change: the list, the line shown when it is empty, the message and the confirm button.</summary>
public sealed record ChooserControls(ScrollWell List, Label Empty, Label Message, PillButton Confirm);
