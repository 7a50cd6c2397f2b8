namespace _Game.Configs;

/// <summary>A settings file the game cannot run with; the message lists every fault, one per line.</summary>
public sealed class SettingsValidationException : Exception
{
    public SettingsValidationException(string source, IReadOnlyList<SettingsProblem> problems, Exception? innerException = null)
        : base(Describe(source, problems), innerException)
    {
        Problems = problems;
    }

    private SettingsValidationException(string message, IReadOnlyList<SettingsProblem> problems)
        : base(message)
    {
        Problems = problems;
    }

    public IReadOnlyList<SettingsProblem> Problems { get; }

    /// <summary>The faults of several files in one exception, each file's message in turn.</summary>
    public static SettingsValidationException Combine(IReadOnlyList<SettingsValidationException> failures)
    {
        ArgumentNullException.ThrowIfNull(failures);
        return failures.Count == 1
            ? failures[0]
            : new SettingsValidationException(string.Join('\n', failures.Select(f => f.Message)), failures.SelectMany(f => f.Problems).ToList());
    }

    private static string Describe(string source, IReadOnlyList<SettingsProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        string header = problems.Count == 1
            ? $"The settings in {source} have a problem:"
            : $"The settings in {source} have {problems.Count} problems:";
        return string.Join('\n', problems.Select(p => p.ToString()).Prepend(header));
    }
}
