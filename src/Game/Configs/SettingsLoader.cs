using System.Text;
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Configs;

/// <summary>
/// Reads the designer settings and checks the whole file before the game may use it, so that one run
/// shows every fault. It reads nothing but the text it is given and writes nothing.
/// </summary>
public static class SettingsLoader
{
    // Far beyond any settings file; a bigger one is a mistake, not settings.
    private const long LargestFile = 64L * 1024 * 1024;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <param name="path">The settings file, usually content/settings.json.</param>
    /// <param name="templateNames">Every template the content offers; the settings may name no other.</param>
    /// <exception cref="SettingsValidationException">The file cannot be read, is not valid JSON or breaks a rule.</exception>
    public static Settings Load(string path, IEnumerable<string> templateNames)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Parse(ReadText(path), templateNames, path);
    }

    /// <param name="json">The settings text.</param>
    /// <param name="templateNames">Every template the content offers; the settings may name no other.</param>
    /// <param name="source">Names the text in the message of a failure.</param>
    /// <exception cref="SettingsValidationException">The text is not valid JSON or breaks a rule.</exception>
    public static Settings Parse(string json, IEnumerable<string> templateNames, string source = "settings")
    {
        ArgumentNullException.ThrowIfNull(templateNames);
        Settings settings = new();
        Read(json, settings, source);
        List<SettingsProblem> problems;
        using (JsonDocument document = JsonDocument.Parse(json))
        {
            problems = SettingsRequiredLists.Check(document.RootElement, settings);
            problems.AddRange(SettingsShapeCheck.Check(document.RootElement, typeof(Settings)));
        }

        problems.AddRange(SettingsValidator.Check(settings, new HashSet<string>(templateNames, StringComparer.Ordinal)));
        SettingsRules rules = new(problems);
        SettingsRangeCheck.Check(settings, rules);
        SettingsCurveCheck.Check(settings, rules);
        NotificationsSettingsCheck.Check(settings.Notifications, rules);
        HousePlacementCheck.Check(settings, rules);
        return problems.Count == 0 ? settings : throw new SettingsValidationException(source, FirstAtEachPath(problems));
    }

    /// <summary>
    /// Another settings file of the content, one record of <paramref name="type"/>, held to the same rules
    /// of shape as the settings: valid JSON, values of the fields' types, no unknown member, no null.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="type">A record type the engine's reader can fill, with a constructor without parameters.</param>
    /// <exception cref="SettingsValidationException">The file cannot be read, is not valid JSON or has a member of the wrong shape.</exception>
    public static object LoadAsset(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        string json = ReadText(path);
        object asset = Activator.CreateInstance(type) ?? throw new ArgumentException($"{type} cannot be made.", nameof(type));
        Read(json, asset, path);
        using JsonDocument document = JsonDocument.Parse(json);
        List<SettingsProblem> problems = SettingsShapeCheck.Check(document.RootElement, type);
        return problems.Count == 0 ? asset : throw new SettingsValidationException(path, problems);
    }

    // Settings are UTF-8: a file saved as UTF-16 or with bytes of another encoding is said to be so, rather
    // than read as text the JSON reader then finds nothing in.
    private static string ReadText(string path)
    {
        string text;
        try
        {
            text = OutsideFiles.ReadText(path, LargestFile, s_strictUtf8);
        }
        catch (DecoderFallbackException exception)
        {
            throw new SettingsValidationException(path, [new SettingsProblem("$", $"the file is not UTF-8 text{Utf16Hint(path)}; save it as UTF-8")], exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SettingsValidationException(path, [new SettingsProblem("$", $"the file cannot be read: {exception.Message}")], exception);
        }

        if (text.Contains('\0', StringComparison.Ordinal))
        {
            throw new SettingsValidationException(path, [new SettingsProblem("$", "the file is not UTF-8 text (it holds zero bytes, as UTF-16 text does); save it as UTF-8")]);
        }

        // A byte-order mark is allowed in UTF-8, but is not JSON.
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private static string Utf16Hint(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            int first = stream.ReadByte();
            int second = stream.ReadByte();
            return (first, second) is (0xFF, 0xFE) or (0xFE, 0xFF) ? " (it is UTF-16)" : "";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static void Read(string json, object target, string source)
    {
        try
        {
            JsonRecords.FromJsonOverwrite(json, target);
        }
        catch (JsonException exception)
        {
            throw new SettingsValidationException(source, [new SettingsProblem(exception.Path ?? "$", exception.Message)], exception);
        }
    }

    // A value that breaks several rules is named once, by the first it breaks: a null list by the list
    // check rather than the shape check, a negative shortest run time by the time check.
    private static List<SettingsProblem> FirstAtEachPath(List<SettingsProblem> problems) =>
        problems.DistinctBy(problem => problem.Path, StringComparer.Ordinal).ToList();
}
