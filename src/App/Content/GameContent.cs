using _Game.Achievements;
using _Game.Configs;
using _Game.UI;
using _Game.World;
using KeystrokeWorks.Engine.Core;

using KeystrokeWorks.App.Scenes;

namespace KeystrokeWorks.App.Content;

/// <summary>
/// The designer data of the game: the settings and the templates of the house's pieces, read and checked
/// before anything runs, so a broken file stops the program before it touches a save.
/// </summary>
internal sealed class GameContent
{
    public const string SettingsFile = "settings.json";
    public const string TemplatesFolder = "templates";
    public const string AchievementsFile = "achievements.json";

    private GameContent(string folder, Settings settings, TemplateLibrary templates, AchievementsSettings achievements)
    {
        Folder = folder;
        Settings = settings;
        Templates = templates;
        Achievements = achievements;
    }

    /// <summary>The folder the content was read from; the publisher layer's settings are read from it too.</summary>
    public string Folder { get; }

    public Settings Settings { get; }

    public TemplateLibrary Templates { get; }

    public AchievementsSettings Achievements { get; }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <exception cref="SettingsValidationException">The settings, the achievements or the publisher layer's settings break a rule (every problem of every file is listed).</exception>
    /// <exception cref="InvalidDataException">A template file is not a valid template, or the world's template is missing.</exception>
    public static GameContent Load(string folder)
    {
        // Settings assets loaded by name (the publisher layer's) come from the same folder.
        Resources.ContentFolder = folder;
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents();
        string templateFolder = Path.Combine(folder, TemplatesFolder);
        if (Directory.Exists(templateFolder))
        {
            templates.LoadFolder(templateFolder);
        }

        // Without it the studio would start with no camera and no house, and nothing would say why.
        if (templates.Find(MainWorld.Template) is null)
        {
            throw new InvalidDataException($"there is no template named \"{MainWorld.Template}\" in {templateFolder}: the world cannot be built");
        }

        List<SettingsValidationException> failures = [];
        Settings? settings = null;
        try
        {
            settings = SettingsLoader.Load(Path.Combine(folder, SettingsFile), templates.Names);
        }
        catch (SettingsValidationException failure)
        {
            failures.Add(failure);
        }
        AchievementsSettings? achievements = null;
        if (settings is not null)
        {
            try
            {
                achievements = AchievementsLoader.Load(Path.Combine(folder, AchievementsFile), settings);
            }
            catch (SettingsValidationException failure)
            {
                failures.Add(failure);
            }
        }
        failures.AddRange(PublisherSettingsCheck.Check());
        if (settings is null || achievements is null || failures.Count > 0)
        {
            throw SettingsValidationException.Combine(failures);
        }
        ButtonAnimator.Register();
        return new GameContent(folder, settings, templates, achievements);
    }
}
