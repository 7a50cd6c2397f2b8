namespace _Game.Configs;

/// <summary>One fault of a settings file, at its JSON path (for example <c>$.ProjectsSettings[3].BlockProject</c>).</summary>
public sealed record SettingsProblem(string Path, string Message)
{
    public override string ToString() => $"{Path}: {Message}";
}
