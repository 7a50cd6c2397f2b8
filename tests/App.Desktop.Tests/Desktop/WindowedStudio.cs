/*
 * Boots the game in a window and advances it only when a test asks, by fixed frames of 0.1
 * seconds. Key presses and taps are queued on the simulated input and then stepped through, so
 * their effect can be checked as soon as the call returns. Each instance must be disposed to close
 * its host.
 */
using _Game.Data;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.App.Tests.Desktop;

/// <summary>The real game in a real window (under xvfb-run), its keyboard played by the simulated input.</summary>
internal sealed class WindowedStudio : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by every instance, so the content files are read once.
    /// </summary>
    private static readonly Lazy<GameContent> s_shipped = new(() => GameContent.Load(GameContent.DefaultFolder));

    private readonly GameHost _host;
    private readonly SimulatedInputSource _input = new();

    public WindowedStudio(string dataDirectory, (int Width, int Height)? size = null)
    {
        // State left by an earlier game in this process is dropped before the new host is built;
        // the start comes last, once the host exists.
        FreshBoot.ForgetProcess();
        _host = new GameHost(new HostOptions(GameScenes.Create(s_shipped.Value))
        {
            DataDirectory = dataDirectory,
            Clock = new ManualWallClock(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local)),
            FrameTime = 0.1f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            SimulatedInput = _input,
            WindowSize = size ?? (GameHost.DefaultWidth, GameHost.DefaultHeight),
        });
        FreshBoot.Start(_host);
    }

    public GameHost Host => _host;

    /// <summary>
    /// Looked up at each call, so it follows the current instance.
    /// </summary>
    public GameData Data => GameData.Instance;

    public void Step(int frames = 1) => _host.StepFrames(frames);

    /// <summary>Presses and releases the keys together, then lets the game see it.</summary>
    public void Press(params Key[] keys)
    {
        _input.PressKeys(keys);
        Step(3);
    }

    public bool IsActive(string name) => InterfaceObjects.FindActive(name) is not null;

    /// <summary>
    /// Aims at the centre of the named control and plays three frames, 0.3 seconds. A name that is
    /// not on screen throws at once, naming the control.
    /// </summary>
    public void Tap(string name)
    {
        RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
        _input.Tap(target.ScreenRect.Center);
        Step(3);
    }

    public void Dispose() => _host.Dispose();
}
