using System.Net.NetworkInformation;

namespace KeystrokeWorks.Engine.Core;

/// <summary>The running application: platform, build flags, frame-rate target, pause state and quitting.</summary>
public static class Application
{
    /// <summary>Raised once when the application quits, after every component's OnApplicationQuit and before the scenes are torn down.</summary>
    public static event Action? Quitting
    {
        add => EngineRuntime.Require().Quitting += value;
        remove
        {
            EngineRuntime? runtime = EngineRuntime.Current;
            if (runtime is not null)
            {
                runtime.Quitting -= value;
            }
        }
    }

    /// <summary>True while a game is running and has not begun to quit.</summary>
    public static bool IsPlaying => EngineRuntime.Current is { IsQuitting: false };

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;

    /// <summary>A development build shows testers' tools (the <c>--dev</c> option).</summary>
    public static bool IsDevelopmentBuild => EngineRuntime.Require().Settings.DevelopmentBuild;

    /// <summary>Frames per second the window aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Require().TargetFrameRate;
        set => EngineRuntime.Require().TargetFrameRate = value;
    }

    /// <summary>
    /// Frames per second the window draws while it is on screen but another window has the focus (the updates
    /// keep their full rate); from 1 to 60, a value beyond that range taken as the nearer end.
    /// </summary>
    public static int BackgroundFrameRate
    {
        get => EngineRuntime.Require().BackgroundFrameRate;
        set => EngineRuntime.Require().BackgroundFrameRate = Math.Clamp(value, 1, EngineRuntime.UpdateRate);
    }

    /// <summary>The folder that holds saves, the log and other local data; null when the game keeps nothing on disk.</summary>
    public static string? DataPath => EngineRuntime.Require().Settings.DataDirectory;

    /// <summary>True while the application is in the background (window minimised or unfocused).</summary>
    public static bool IsPaused => EngineRuntime.Require().IsPaused;

    /// <summary>A desktop is reachable through its local network whenever any network interface is up.</summary>
    public static NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Asks the host to quit after this frame, through the normal teardown.</summary>
    public static void Quit() => EngineRuntime.Require().RequestQuit();

    /// <summary>
    /// Quits after this frame, through the normal teardown, as a failed run: the process ends with a non-zero code
    /// and <paramref name="reason"/>. For a problem the game cannot go on with (a file of its own it may not use).
    /// The first reason given is kept. May be called from any thread; does nothing when no game runs.
    /// </summary>
    public static void QuitOnError(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        EngineRuntime.Current?.Fail(reason);
    }
}
