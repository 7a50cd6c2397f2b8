using _Game.Common;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>
/// The real game on the shipped content in a headless host, driven through the intents the way the
/// panels drive it, on a data folder that outlives one run.
/// </summary>
internal sealed class StudioGame : IDisposable
{
    public const float FrameTime = 0.1f;

    private static readonly GameContent s_content = GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    private readonly HeadlessHost _host;

    public StudioGame(string dataDirectory, ManualWallClock clock, float frameTime = FrameTime)
    {
        FreshBoot.ForgetProcess();
        TutorialDone.Seed(dataDirectory);
        _host = new HeadlessHost(new HostOptions(GameScenes.Create(s_content))
        {
            DataDirectory = dataDirectory,
            Clock = clock,
            FrameTime = frameTime,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        FreshBoot.Start(_host);
    }

    public static Settings Settings => s_content.Settings;

    public HeadlessHost Host => _host;

    public GameData Data => GameData.Instance;

    public EventsMediator Events => EventsMediator.Instance;

    public double Money => Data.SavableData.MoneyCount;

    public ProjectData Project(int index) => Data.SavableData.Projects[index];

    public void Run(float seconds) => _host.StepFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until <paramref name="seconds"/> more of game time have passed, whatever the frames' length.</summary>
    public void RunGameTime(double seconds)
    {
        double end = Time.GameTime + seconds;
        while (Time.GameTime < end - 1e-6 && _host.Step())
        {
        }
    }

    public void Step(int frames = 1) => _host.StepFrames(frames);

    /// <summary>Presses the named control as a player would.</summary>
    public void Tap(string name) => Frames.Tap(_host, name);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after a few minutes of game time.</summary>
    public void RunUntil(Func<bool> condition, string what) => Frames.RunUntil(_host, condition, what);

    public void Give(double money) => Events.IntentToChangeMoney(money);

    /// <summary>Pays for and buys levels of a project, as its panel does.</summary>
    public void BuyProject(ProjectData project, int levels)
    {
        Events.IntentToChangeMoney(-project.GetPrice(levels));
        project.Buy(levels);
    }

    /// <summary>Pays for and hires the programmer of a project, as the programmers tab does.</summary>
    public void HireProgrammer(ProjectData project)
    {
        ProgrammerSettings programmer = Settings.AllProgrammersSettings.Programmers.First(p => p.AutomatedProject == project.Name);
        Events.IntentToChangeMoney(-programmer.GetPrice(0));
        Events.IntentToBuyProgrammer(project.Name);
    }

    /// <summary>Pays for and buys the next level of an upgrade line, as its panel does.</summary>
    public void BuyInterior()
    {
        int level = Data.GetUpgradeData(UpgradeType.Interior).Level;
        Events.IntentToChangeMoney(-Settings.Interior.GetInteriorPrice(level));
        Events.IntentToBuyUpgrade(UpgradeType.Interior);
    }

    /// <summary>Names of the sounds the game asked for so far (a headless game hears none of them).</summary>
    public string[] PlayedSounds => _host.PlayedSounds.Select(sound => sound.Name).ToArray();

    public void Dispose() => _host.Dispose();
}
