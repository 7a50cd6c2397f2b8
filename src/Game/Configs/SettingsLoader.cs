using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>
/// Reads the designer settings and checks the whole file before the game may use it, so that one run
/// shows every fault. It reads nothing but the text it is given and writes nothing.
/// </summary>
public static class SettingsLoader
{
    /// <param name="path">The settings file, usually content/settings.json.</param>
    /// <param name="templateNames">Every template the content offers; the settings may name no other.</param>
    /// <exception cref="SettingsValidationException">The file cannot be read, is not valid JSON or breaks a rule.</exception>
    public static Settings Load(string path, IEnumerable<string> templateNames)
    {
        ArgumentNullException.ThrowIfNull(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SettingsValidationException(path, [new SettingsProblem("$", $"the file cannot be read: {exception.Message}")], exception);
        }

        return Parse(json, templateNames, path);
    }

    /// <param name="json">The settings text.</param>
    /// <param name="templateNames">Every template the content offers; the settings may name no other.</param>
    /// <param name="source">Names the text in the message of a failure.</param>
    /// <exception cref="SettingsValidationException">The text is not valid JSON or breaks a rule.</exception>
    public static Settings Parse(string json, IEnumerable<string> templateNames, string source = "settings")
    {
        ArgumentNullException.ThrowIfNull(templateNames);
        Settings settings;
        try
        {
            settings = JsonRecords.FromJson<Settings>(json);
        }
        catch (JsonException exception)
        {
            throw new SettingsValidationException(source, [new SettingsProblem(exception.Path ?? "$", exception.Message)], exception);
        }

        List<SettingsProblem> problems;
        using (JsonDocument document = JsonDocument.Parse(json))
        {
            problems = SettingsShapeCheck.Check(document.RootElement);
        }

        problems.AddRange(SettingsValidator.Check(settings, new HashSet<string>(templateNames, StringComparer.Ordinal)));
        return problems.Count == 0 ? settings : throw new SettingsValidationException(source, problems);
    }
}
