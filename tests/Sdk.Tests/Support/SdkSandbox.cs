using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Platform.Ads;
using PellmarSdk.Settings;

namespace KeystrokeWorks.Sdk.Tests.Support;

/// <summary>
/// A machine of one's own for the publisher layer: a data folder that survives launches, a content folder
/// holding copies of the shipped settings assets, and launches that each start as a new process would
/// (every static of the layer and of the stand-ins forgotten). Dispose quits and removes everything.
/// </summary>
internal sealed class SdkSandbox : IDisposable
{
    public const string BootSceneName = "Boot";
    public const string OtherSceneName = "Other";

    /// <summary>The settings assets' resource paths.</summary>
    public static readonly string[] AssetPaths =
    [
        PellmarSdkSettings.SETTING_RESOURCES_PATH,
        PellmarSdkSettings.ADS_SETTING_RESOURCES_PATH,
        PellmarSdkSettings.PLAYER_SETTING_RESOURCES_PATH,
        PellmarSdkSettings.ATTRIBUTION_SETTING_RESOURCES_PATH,
        PellmarSdkSettings.PRODUCT_ANALYTICS_SETTING_RESOURCES_PATH,
    ];

    private readonly TemporaryFolder _root = new();
    private readonly string _previousContentFolder;
    private HeadlessHost? _host;

    public SdkSandbox(MediationBehaviour? mediation = null)
    {
        Mediation = mediation ?? MediationBehaviour.Instant;
        _previousContentFolder = Resources.ContentFolder;
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(Path.Combine(ContentPath, "Pellmar"));
        foreach (string shipped in Directory.GetFiles(Path.Combine(RepositoryContent, "Pellmar"), "*.json"))
        {
            File.Copy(shipped, Path.Combine(ContentPath, "Pellmar", Path.GetFileName(shipped)));
        }
        Resources.ContentFolder = ContentPath;
        ForgetProcess();
    }

    /// <summary>The repository's content folder, where the shipped assets live.</summary>
    public static string RepositoryContent
    {
        get
        {
            for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                string candidate = Path.Combine(folder.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Pellmar")))
                {
                    return candidate;
                }
            }
            throw new DirectoryNotFoundException("The repository's content/Pellmar folder was not found above the test binaries.");
        }
    }

    public MediationBehaviour Mediation { get; }

    public string DataPath => _root.File("data");

    public string ContentPath => _root.File("content");

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("No launch is running.");

    /// <summary>Every log file written in the data folder so far.</summary>
    public string ReadLogFiles() => string.Concat(Directory.GetFiles(DataPath, "*.log").Select(ReadShared));

    public void WriteAsset(string resourcePath, string json) => File.WriteAllText(AssetFile(resourcePath), json);

    public void RemoveAsset(string resourcePath) => File.Delete(AssetFile(resourcePath));

    /// <summary>
    /// Starts a new launch on the same data folder (quitting the running one first): the boot scene is
    /// built by <paramref name="boot"/>; a second, empty scene can be loaded. No frame has run yet, so
    /// the preferences can be seeded before the boot scene wakes.
    /// </summary>
    public HeadlessHost Launch(Action<Scene> boot, float frameTime = 1f / 60f)
    {
        Quit();
        SceneCatalog scenes = new SceneCatalog().Add(BootSceneName, boot).Add(OtherSceneName, static _ => { });
        _host = new HeadlessHost(new HostOptions(scenes)
        {
            FrameTime = frameTime,
            DataDirectory = DataPath,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
        return _host;
    }

    /// <summary>Quits the running launch through the normal teardown, then forgets the process.</summary>
    public void Quit()
    {
        if (_host is null)
        {
            return;
        }
        _host.Dispose();
        _host = null;
        ForgetProcess();
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            ForgetProcess();
            Resources.ContentFolder = _previousContentFolder;
            _root.Dispose();
        }
    }

    private static string ReadShared(string path)
    {
        using FileStream stream = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using StreamReader reader = new(stream);
        return reader.ReadToEnd();
    }

    private string AssetFile(string resourcePath) => Path.Combine(ContentPath, resourcePath + ".json");

    private void ForgetProcess()
    {
        FreshProcess.Forget();
        MediationSdk.Configure(Mediation);
    }
}
