using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Input;

namespace KeystrokeWorks.Engine.Core;

/// <summary>What a running game is made of: its scenes and the machine-facing pieces a host or a test chooses.</summary>
public sealed class EngineSettings
{
    public EngineSettings(SceneCatalog scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Scenes = scenes;
    }

    public SceneCatalog Scenes { get; }

    /// <summary>Folder of the preference store and the log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    public bool DevelopmentBuild { get; init; }

    public IWallClock Clock { get; init; } = new SystemWallClock();

    /// <summary>Seed of the random numbers; null seeds from the machine.</summary>
    public int? RandomSeed { get; init; }

    public IInputSource Input { get; init; } = new SimulatedInputSource();

    /// <summary>Where sounds go; silent unless the host opened a device. Its owner closes it.</summary>
    public AudioOutput Audio { get; init; } = new SilentAudio();

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>
    /// A component callback or routine that throws is logged and the game goes on; tests set this to
    /// see such failures as exceptions instead.
    /// </summary>
    public bool RethrowCallbackExceptions { get; init; }
}
