using System.Diagnostics;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>
/// The real game on the shipped content with the ad network behaving as the test says, in a real window
/// (under xvfb-run) or headless, played through its interface: controls are pressed by name with the
/// simulated pointer, lists scrolled by the wheel until the control shows, ads watched or skipped on
/// their overlay as a player would.
/// </summary>
internal sealed class AdStudio : IDisposable
{
    // Headless frames; a window runs on the frames it measures.
    private const float HeadlessFrameTime = 0.1f;

    private const string NetworkResource = "Platform/AdNetwork";

    // A generous real-time limit for anything the game or the network is waited for, not a speed check.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Host _host;
    private readonly SimulatedInputSource _input = new();

    // network changes the ad network's shipped behaviour, tune a fresh copy of the shipped settings.
    public AdStudio(string dataDirectory, Action<MediationBehaviour> network, bool window, Action<Settings>? tune = null)
    {
        FreshBoot.ForgetProcess(instantAds: false);
        TutorialDone.Seed(dataDirectory);
        GameContent content = GameContent.Load(GameContent.DefaultFolder);
        tune?.Invoke(content.Settings);
        MediationBehaviour ads = Resources.Load<MediationBehaviour>(NetworkResource) ?? throw new FileNotFoundException("The ad network's behaviour is not shipped.");
        network(ads);
        MediationSdk.Configure(ads);
        HostOptions options = new(GameScenes.Create(content))
        {
            DataDirectory = dataDirectory,
            Clock = new ManualWallClock(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local)),
            FrameTime = window ? null : HeadlessFrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            SimulatedInput = _input,
        };
        _host = window ? new GameHost(options) : new HeadlessHost(options);
        FreshBoot.Start(_host);
    }

    public Host Host => _host;

    public GameData Data => GameData.Instance;

    public EventsMediator Events => EventsMediator.Instance;

    public double Money => Data.SavableData.MoneyCount;

    public ProjectData Project(string name) => Data.GetProject(name)!;

    public void Step(int frames = 1) => _host.StepFrames(frames);

    /// <summary>Runs until <paramref name="seconds"/> more of game time have passed.</summary>
    public void Run(double seconds)
    {
        double end = Time.GameTime + seconds;
        while (Time.GameTime < end - 1e-6)
        {
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after a generous while.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > s_patience)
            {
                throw new TimeoutException($"Still waiting for {what} after {_host.FrameCount} frames.");
            }
            if (!_host.Step())
            {
                throw new InvalidOperationException($"The game quit while waiting for {what}.");
            }
        }
    }

    /// <summary>Sets the balance to exactly <paramref name="money"/>, through the money intent.</summary>
    public void SetMoney(double money)
    {
        Events.IntentToChangeMoney(money - Money);
        Step();
    }

    public bool IsActive(string name) => InterfaceObjects.FindActive(name) is not null;

    public bool IsOnScreen(string name) => InterfaceObjects.FindOnScreen(name) is not null;

    /// <summary>The named control is shown and can be pressed.</summary>
    public bool CanPress(string name) => InterfaceObjects.FindActive(name)?.GetComponent<Button>() is { } button && button.IsInteractable();

    /// <summary>Waits for the control, brings it into its list's view with the wheel, then presses and releases on it.</summary>
    public void Press(string name)
    {
        RunUntil(() => CanPress(name), name + " to be pressable");
        ScrollTo(name);
        RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
        _input.Tap(target.ScreenRect.Center);
        Step(3);
    }

    /// <summary>Presses and releases where the named control is drawn, whatever lies over it.</summary>
    public void PressWhere(string name)
    {
        RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
        _input.Tap(target.ScreenRect.Center);
        Step(3);
    }

    /// <summary>Presses and releases at a point of the reference canvas.</summary>
    public void PressAt(Vector2 canvasPoint)
    {
        _input.Tap(Letterbox.Current.ToScreen(canvasPoint));
        Step(3);
    }

    /// <summary>Waits for the rewarded ad the game asked for, then watches it to its end and closes it, or skips it.</summary>
    public void FinishAd(bool watch)
    {
        RunUntil(() => MediationSdk.IsShowingAd, "the rewarded ad to show");
        Press(watch ? "AdCloseButton" : "AdSkipButton");
        RunUntil(() => !MediationSdk.IsShowingAd, "the ad to close");
        Step(3);
    }

    public void Dispose() => _host.Dispose();

    private void ScrollTo(string name) => WheelScroll.IntoView(_host, _input, InterfaceObjects.FindActive(name)!);
}
