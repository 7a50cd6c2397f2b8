namespace KeystrokeWorks.App.CommandLine;

/// <summary>What is done with the saves instead of running the game.</summary>
internal enum StoreCommand
{
    ListBackups,
    RestoreBackup,
    Export,
    Import,
}
