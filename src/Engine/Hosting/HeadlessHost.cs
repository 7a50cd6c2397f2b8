using KeystrokeWorks.Engine.Audio;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Hosting;

/// <summary>
/// Runs the game with no window, a fixed frame time and scripted input, as fast as it can: the same
/// frames give the same result on every run.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly float _frameTime;
    private readonly DetachedWindow _window = new();
    private bool _unfocused;

    public HeadlessHost(HostOptions options)
        : base(CheckFrameTime(options), static options => options.SimulatedInput ?? new SimulatedInputSource(), static () => null)
    {
        _frameTime = options.FrameTime ?? DefaultFrameTime;
        Runtime.Window = _window;
    }

    /// <summary>The pretend window: its full-screen state and the screenshots the game asked of it.</summary>
    public DetachedWindow Window => _window;

    /// <summary>Every sound the game asked for, oldest first; a headless game is always silent.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds => ((SilentAudio)Audio).Played;

    /// <summary>The scripted input that drives this host.</summary>
    public SimulatedInputSource Input => SimulatedInput!;

    public override void RequestScreenshot(string path) =>
        Log.Warning($"No screenshot written to {path}: the headless host draws nothing.");

    /// <summary>Pretends the window was resized to that many pixels (the interface and the camera follow).</summary>
    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
    }

    /// <summary>Pretends the window went to the background or came back.</summary>
    public void SetPaused(bool paused) => Runtime.SetPaused(paused);

    /// <summary>
    /// Pretends the window was minimised or restored: minimised, the game is paused (in the background) and
    /// each step is one drawn frame of the minimised window, with the updates it holds.
    /// </summary>
    public void SetMinimised(bool minimised)
    {
        _window.IsMinimised = minimised;
        Runtime.SetPaused(minimised || _unfocused);
    }

    /// <summary>
    /// Pretends another window took the focus or gave it back: without it, the game is paused (in the background)
    /// and each step is one drawn frame at <see cref="Application.BackgroundFrameRate"/>, with the updates it holds.
    /// </summary>
    public void SetFocused(bool focused)
    {
        _unfocused = !focused;
        Runtime.SetPaused(_window.IsMinimised || _unfocused);
    }

    // Checked before the game starts, so that a bad option leaves nothing open.
    private static HostOptions CheckFrameTime(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        float frameTime = options.FrameTime ?? DefaultFrameTime;
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(options), frameTime, "The frame time must be positive.");
        }
        return options;
    }

    private protected override (float FrameSeconds, float RealSeconds) NextFrameTime()
    {
        float frame = _frameTime * UpdatesPerDrawnFrame;
        return (frame, frame);
    }

    private protected override Action? Draw => null;

    private protected override int UpdatesPerDrawnFrame =>
        _window.IsMinimised ? UpdatesPerDraw(MinimisedFrameRate) : _unfocused ? UpdatesPerDraw(Runtime.BackgroundFrameRate) : 1;

    private protected override void BeforeQuit()
    {
        if (FinalScreenshot is not null)
        {
            RequestScreenshot(FinalScreenshot);
        }
    }
}
