using _Game.World;
using System.Buffers.Binary;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>The game's own main scene on the shipped content, ended as a quit or a reset ends it.</summary>
public sealed class MainSceneTeardownTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("keystroke-teardown-").FullName;

    public MainSceneTeardownTests() => FreshProcess.Forget();

    public void Dispose()
    {
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
        FreshProcess.Forget();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_end_of_the_scene_writes_all_the_records_it_saves_in_one_transaction()
    {
        string content = ContentFolder();
        TemplateLibrary templates = new TemplateLibrary().RegisterWorldComponents().LoadFolder(Path.Combine(content, "templates"));
        Settings settings = SettingsLoader.Load(Path.Combine(content, "settings.json"), templates.Names);
        SceneCatalog scenes = new SceneCatalog().Add("Main", _ => BuildMain(settings, templates)).Add("Elsewhere", static _ => { });
        using HeadlessHost host = new(new HostOptions(scenes) { DataDirectory = _data, LogToConsole = false, RethrowCallbackExceptions = true });
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
        }

        uint before = Transactions();
        SceneManager.LoadScene("Elsewhere");
        host.Step();

        Assert.Equal(1u, Transactions() - before);
    }

    // SQLite counts the transactions that changed the file in its header: bytes 24 to 27, big-endian.
    private uint Transactions()
    {
        using FileStream file = new(Path.Combine(_data, "preferences.db"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[] header = new byte[28];
        file.ReadExactly(header);
        return BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
    }

    private static void BuildMain(Settings settings, TemplateLibrary templates)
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
