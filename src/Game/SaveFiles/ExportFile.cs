namespace _Game.SaveFiles;

/// <summary>
/// A file that may be imported, as the chooser lists it: its name, when it was exported (the file's own
/// time when it does not say), and what it holds, or why it cannot be imported.
/// </summary>
public sealed record ExportFile(string Path, string Name, DateTime WhenLocal, SaveSummary? Summary, string? Problem)
{
    /// <summary>It passed every check of an import when it was listed.</summary>
    public bool CanImport => Problem is null;
}
