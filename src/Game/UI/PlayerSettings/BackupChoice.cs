using _Game.SaveFiles;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>A backup as the backups chooser lists it: what it holds, or why it cannot be restored.</summary>
public sealed record BackupChoice(BackupEntry Backup, SaveSummary? Summary, string? Problem)
{
    public bool CanRestore => Problem is null;
}
