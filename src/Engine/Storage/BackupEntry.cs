namespace KeystrokeWorks.Engine.Storage;

/// <summary>One copy of the store in the backups folder: its file name, its path and when it was taken.</summary>
public sealed record BackupEntry(string Name, string FullPath, DateTime TakenUtc);
