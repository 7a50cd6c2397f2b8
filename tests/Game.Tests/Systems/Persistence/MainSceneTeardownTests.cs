/*
 * Builds the main scene from the shipped settings in a headless host, leaves it for an empty scene
 * and counts the database transactions this costs. The count is read from the header of the
 * preferences file before and after the change of scene, so earlier writes do not matter. Static
 * state is cleared on both sides of the test, because the services, the game data and the events
 * are single instances shared by the process.
 */
using System.Buffers.Binary;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

using KeystrokeWorks.Game.Tests.Support;

namespace KeystrokeWorks.Game.Tests.Systems.Persistence;

/// <summary>The game's own main scene on the shipped content, ended as a quit or a reset ends it.</summary>
public sealed class MainSceneTeardownTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("keystroke-teardown-").FullName;

    public MainSceneTeardownTests() => FreshProcess.Forget();

    public void Dispose()
    {
        // The host is disposed at the end of the test method, before this runs, so the directory
        // is deleted only after the host is gone.
        Services.DestroyInstance();
        GameData.DestroyInstance();
        EventsMediator.DestroyInstance();
        FreshProcess.Forget();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_end_of_the_scene_writes_all_the_records_it_saves_in_one_transaction()
    {
        (Settings settings, TemplateLibrary templates) = BareMainScene.LoadShipped();
        SceneCatalog scenes = new SceneCatalog().Add("Main", _ => BareMainScene.Build(settings, templates)).Add("Elsewhere", static _ => { });
        using HeadlessHost host = new(new HostOptions(scenes) { DataDirectory = _data, LogToConsole = false, RethrowCallbackExceptions = true });
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
        }

        uint before = Transactions();
        // The scene is left in the step that follows, so the second reading has to come after it.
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
}
