using _Game.Common;
using _Game.Configs;
using _Game.World;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Support;

/// <summary>
/// The scene "Main" with the shipped content but none of its world or interface: the registry of scene
/// objects with empty roots and the entry object, enough for the systems, the saves and the services.
/// </summary>
internal static class BareMainScene
{
    /// <summary>The shipped settings and templates, read from the content folder above the tests.</summary>
    public static (Settings Settings, TemplateLibrary Templates) LoadShipped()
    {
        string content = ContentFolder();
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(content, "templates"));
        return (SettingsLoader.Load(Path.Combine(content, "settings.json"), templates.Names), templates);
    }

    public static void Build(Settings settings, TemplateLibrary templates)
    {
        SceneObjects sceneObjects = new GameObject("SceneObjects").AddComponent<SceneObjects>();
        sceneObjects.HouseRoot = new GameObject("House");
        sceneObjects.MoneyParentObject = new GameObject("Money");
        sceneObjects.FxCanvas = new GameObject("Fx");
        sceneObjects.NewLevelButton = new GameObject("NewLevelButton");
        new GameObject("ApplicationEvents").AddComponent<ApplicationEventsProvider>();
        new GameObject("EntryPoint").AddComponent<EntryPoint>().Configure(settings, sceneObjects, templates);
    }

    private static string ContentFolder()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("There is no content/settings.json above the test folder.");
    }
}
