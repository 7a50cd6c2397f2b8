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
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>
/// The real game headless, played through its interface: controls are pressed by name with the
/// simulated pointer, lists are scrolled by the wheel until the control shows, as a player would.
/// </summary>
internal sealed class PlayedStudio : IDisposable
{
    public const float FrameTime = 0.1f;

    private static readonly Lazy<GameContent> s_shipped = new(() => GameContent.Load(GameContent.DefaultFolder));

    private readonly HeadlessHost _host;
    private readonly SimulatedInputSource _input = new();

    // tune changes a fresh copy of the shipped settings; without it the shipped ones are used. A new save
    // starts with the hints seen unless tutorial asks for them; dev runs it as a development build.
    public PlayedStudio(string dataDirectory, ManualWallClock clock, Action<Settings>? tune = null, MediationBehaviour? ads = null, bool tutorial = false,
        bool dev = false, (int Width, int Height)? window = null)
    {
        FreshBoot.ForgetProcess();
        if (!tutorial)
        {
            TutorialDone.Seed(dataDirectory);
        }
        MediationBehaviour behaviour = ads ?? MediationBehaviour.Instant.Clone();
        behaviour.RewardedSeconds = 1f;
        MediationSdk.Configure(behaviour);
        GameContent content = s_shipped.Value;
        if (tune is not null)
        {
            content = GameContent.Load(GameContent.DefaultFolder);
            tune(content.Settings);
        }
        Clock = clock;
        _host = new HeadlessHost(new HostOptions(GameScenes.Create(content))
        {
            DataDirectory = dataDirectory,
            Clock = clock,
            FrameTime = FrameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            SimulatedInput = _input,
            WindowSize = window ?? (540, 960),
            DevelopmentBuild = dev,
        });
        FreshBoot.Start(_host);
    }

    public ManualWallClock Clock { get; }

    public HeadlessHost Host => _host;

    public GameData Data => GameData.Instance;

    public EventsMediator Events => EventsMediator.Instance;

    public double Money => Data.SavableData.MoneyCount;

    public ProjectData Project(string name) => Data.GetProject(name)!;

    public void Step(int frames = 1) => _host.StepFrames(frames);

    public void Run(float seconds) => _host.StepFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Sets the balance to exactly <paramref name="money"/>, through the money intent.</summary>
    public void SetMoney(double money)
    {
        Events.IntentToChangeMoney(money - Money);
        Step();
    }

    public bool IsOnScreen(string name) => InterfaceObjects.FindOnScreen(name) is not null;

    public bool IsActive(string name) => InterfaceObjects.FindActive(name) is not null;

    public RectTransform Find(string name) =>
        InterfaceObjects.FindActive(name) ?? throw new InvalidOperationException($"No active interface object is named \"{name}\".");

    public Button Button(string name) => Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button.");

    /// <summary>The text of the first label named <paramref name="name"/> inside the object <paramref name="within"/>.</summary>
    public string Text(string within, string name)
    {
        foreach (Label label in Find(within).GameObject.GetComponentsInChildren<Label>())
        {
            if (label.Name == name && label.IsActiveAndEnabled)
            {
                return label.Text;
            }
        }
        throw new InvalidOperationException($"\"{within}\" shows no label \"{name}\".");
    }

    /// <summary>The first object named <paramref name="name"/> anywhere inside <paramref name="within"/>, shown or hidden: a piece of a card, whichever row holds it.</summary>
    public static GameObject Part(GameObject within, string name) =>
        within.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(part => part.Name == name)?.GameObject
        ?? throw new InvalidOperationException($"\"{within.Name}\" holds nothing named \"{name}\".");

    /// <summary>Presses and releases at a point of the reference canvas.</summary>
    public void PressAt(Vector2 canvasPoint)
    {
        _input.Tap(Letterbox.Current.ToScreen(canvasPoint));
        Step(3);
    }

    /// <summary>Brings a control into its list's view with the wheel, then presses and releases on it.</summary>
    public void Press(string name)
    {
        // What has just been asked for (an ad's overlay) may take a few frames to come.
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (InterfaceObjects.FindActive(name) is null && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Step();
        }
        ScrollTo(name);
        RectTransform target = InterfaceObjects.FindOnScreen(name)
            ?? throw new InvalidOperationException($"\"{name}\" is not on screen: at {Find(name).ScreenRect} in {Screen.Width}x{Screen.Height}.");
        _input.Tap(target.ScreenRect.Center);
        Step(3);
    }

    /// <summary>Like <see cref="Press(string)"/> with <paramref name="held"/> down through the press and the release (a Shift+click).</summary>
    public void Press(string name, Key held)
    {
        ScrollTo(name);
        RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
        _input.Tap(target.ScreenRect.Center, held);
        Step(4);
    }

    /// <summary>Brings a control into view and rests the pointer on its centre, pressing nothing.</summary>
    public Vector2 Hover(string name)
    {
        ScrollTo(name);
        RectTransform target = InterfaceObjects.FindOnScreen(name) ?? throw new InvalidOperationException($"\"{name}\" is not on screen.");
        Vector2 point = target.ScreenRect.Center;
        _input.MoveTo(point);
        Step();
        return point;
    }

    /// <summary>Moves the pointer to a window point, pressing nothing.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        _input.MoveTo(screenPoint);
        Step();
    }

    /// <summary>Presses and releases a key.</summary>
    public void PressKey(Key key)
    {
        _input.PressKey(key);
        Step(3);
    }

    /// <summary>Turns the wheel over the list holding <paramref name="name"/> until its centre is in view.</summary>
    public void ScrollTo(string name) => WheelScroll.IntoView(_host, _input, Find(name));

    /// <summary>Watches the rewarded ad on screen to its end and closes it.</summary>
    public void WatchAd()
    {
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (InterfaceObjects.FindActive("AdCloseButton")?.GetComponent<Button>() is not { Interactable: true })
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new InvalidOperationException("No rewarded ad could be closed.");
            }
            Step();
        }
        Press("AdCloseButton");
        Step(3);
    }

    public void Dispose() => _host.Dispose();
}
