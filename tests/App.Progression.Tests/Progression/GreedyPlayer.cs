using System.Globalization;
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>
/// A player with no plan and no patience, playing with the pointer only: it buys the cheapest useful
/// thing it can pay for by pressing its button (opening the tab and scrolling the list to it), starts
/// every project that stands idle with its run button, collects every level reward, closes every window
/// and ad, and otherwise taps the scene a few times a second. It notes when each step of the game is
/// first reached and the longest it ever had to wait for its next purchase.
/// </summary>
internal sealed class GreedyPlayer
{
    public const string FirstPayout = "First project pays";
    public const string ResetOffered = "First reset offered";

    // Somewhere in the middle of the house, away from the tabs the interface will put at the edges.
    private static readonly Vector2 s_tapPoint = new(400f, 300f);

    private readonly HeadlessHost _host;
    private readonly PanelHand _hand;
    private readonly int _framesPerTap;
    private readonly List<Milestone> _milestones = new();
    private readonly HashSet<string> _reached = new(StringComparer.Ordinal);
    private GameData? _data;
    private Settings _settings = null!;
    private Apartment _apartment = null!;
    private WindowsManager _windows = null!;
    private double _startTime;
    private double _lastPurchase;
    private int _decisions;

    /// <param name="host">The game it plays, and taps on.</param>
    /// <param name="framesPerTap">A tap is a press and a release, so at least 2 frames apart.</param>
    public GreedyPlayer(HeadlessHost host, int framesPerTap)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerTap, 2);
        _host = host;
        _hand = new PanelHand(host.Input);
        _framesPerTap = framesPerTap;
    }

    /// <summary>Every step first reached, in the order reached.</summary>
    public IReadOnlyList<Milestone> Milestones => _milestones;

    public int Purchases { get; private set; }

    /// <summary>How many level rewards it collected with the new-level button.</summary>
    public int LevelRewards { get; private set; }

    /// <summary>The level of the software line, which has no last step.</summary>
    public int SoftLevel => _data?.GetUpgradeData(UpgradeType.Soft).Level ?? 0;

    /// <summary>The longest stretch without a purchase, seconds; it ended at <see cref="LongestWaitEnd"/>.</summary>
    public double LongestWait { get; private set; }

    public double LongestWaitEnd { get; private set; }

    /// <summary>What the player bought at the end of its longest wait.</summary>
    public string LongestWaitFor { get; private set; } = "";

    /// <summary>Game seconds from the moment the player first found the game in play to its last decision.</summary>
    public double Now { get; private set; }

    /// <summary>Whether the player has seen the main scene in play.</summary>
    public bool Playing => _data is not null;

    /// <summary>One decision, taken between two frames: at most one movement of the hand.</summary>
    public void Act()
    {
        if (_data is null && !TryJoin())
        {
            return;
        }

        GameData data = _data!;
        Now = GameSeconds;
        if (data.CanReset())
        {
            Reach(ResetOffered);
        }
        _decisions++;
        if (_hand.Busy)
        {
            return;
        }
        if (MediationSdk.IsShowingAd)
        {
            // An interstitial covers everything: like a player, it closes the ad as soon as it may.
            _hand.TapIfThere("AdCloseButton");
            return;
        }
        if (_windows.IsAnyWindowShown)
        {
            _hand.TapIfThere(ControlNames.CloseOf(_windows.TopWindow.Name));
            return;
        }
        if (_hand.TapIfThere(ControlNames.NewLevel))
        {
            LevelRewards++;
            return;
        }
        if (BuyWhatItCan(data) || RunIdleProject(data))
        {
            return;
        }
        Tap();
    }

    /// <summary>Whether every project, programmer and step of the interior, PC and house lines is bought.</summary>
    public bool HasReachedEverything() => _data is not null && !Unreached().Any();

    /// <summary>The projects, programmers and line steps not bought yet.</summary>
    public IEnumerable<string> Unreached()
    {
        if (_data is not GameData data)
        {
            yield return "the game in play";
            yield break;
        }

        foreach (ProjectData project in data.SavableData.Projects.Where(project => project.State != ProjectState.Active))
        {
            yield return ProjectMilestone(project.Name);
        }

        foreach (ProgrammerSettings programmer in _settings.AllProgrammersSettings.Programmers.Where(p => !data.HasProgrammerData(p.AutomatedProject)))
        {
            yield return ProgrammerMilestone(programmer);
        }

        foreach ((UpgradeType line, int top, _) in Lines())
        {
            for (int level = data.GetUpgradeData(line).Level + 1; level <= top; level++)
            {
                yield return LineMilestone(line, level, top);
            }
        }
    }

    public bool HasReached(string milestone) => _reached.Contains(milestone);

    /// <summary>
    /// The longest stretch, from the start up to <paramref name="until"/> game seconds, without a new
    /// project or programmer; a stretch still open at that time counts up to it.
    /// </summary>
    public double LongestWithoutNewWork(double until)
    {
        double longest = 0d;
        double previous = 0d;
        foreach (Milestone milestone in _milestones.Where(m => m.IsNewWork && m.Seconds <= until))
        {
            longest = Math.Max(longest, milestone.Seconds - previous);
            previous = milestone.Seconds;
        }

        return Math.Max(longest, Math.Min(until, Now) - previous);
    }

    public double TimeOf(string milestone) => _milestones.First(m => m.Name == milestone).Seconds;

    public static string ProjectMilestone(string project) => $"Project {project}";

    public static string ProgrammerMilestone(ProgrammerSettings programmer) => $"Programmer {programmer.Name} ({programmer.AutomatedProject})";

    public static string TopProgrammerMilestone(ProgrammerSettings programmer) => $"Programmer {programmer.Name} at the top level";

    public static string LineMilestone(UpgradeType line, int level, int top) =>
        string.Create(CultureInfo.InvariantCulture, $"{line} {level}/{top}");

    private double GameSeconds => Time.GameTime - _startTime;

    // The game is in play once the main scene's last system has started.
    private bool TryJoin()
    {
        if (!GameData.HasInstance || GameData.Instance.GameState != GameState.Play)
        {
            return false;
        }

        _data = GameData.Instance;
        _settings = Services.Get<Settings>();
        _apartment = Services.Get<Apartment>();
        _windows = Services.Get<WindowsManager>();
        _startTime = Time.GameTime;
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            project.DynamicDataUpdated += () => Reach(FirstPayout);
        }

        return true;
    }

    // The tap system pays on the press; the release follows in the next frame.
    private void Tap()
    {
        if (_decisions % _framesPerTap == 0)
        {
            // A wide window shows the house in its left part, below the heads-up display.
            _host.Input.Tap(Letterbox.Current.IsLandscape ? new Vector2(Screen.Width * 0.3f, Screen.Height * 0.65f) : s_tapPoint);
        }
    }

    // A project with a programmer runs by itself, and a running project ignores the press.
    private bool RunIdleProject(GameData data)
    {
        foreach (ProjectData project in data.GetActiveProjects())
        {
            if (!data.IsProjectAutoRunned(project.Name) && !data.RunnedProjects.Exists(process => process.ProjectData == project))
            {
                _hand.Reach(TabName.Projects, ControlNames.RunProject(project.Name));
                return true;
            }
        }
        return false;
    }

    // Buying the cheapest offer whenever it can be paid: whatever is dearer waits for it. The hand moves
    // towards its button; the purchase counts when the button is pressed.
    private bool BuyWhatItCan(GameData data)
    {
        Offer? cheapest = null;
        foreach (Offer offer in Offers(data))
        {
            if (cheapest is null || offer.Price < cheapest.Value.Price)
            {
                cheapest = offer;
            }
        }

        if (cheapest is not Offer chosen || data.SavableData.MoneyCount < chosen.Price)
        {
            return false;
        }
        if (_hand.Reach(chosen.Tab, chosen.Control))
        {
            NotePurchase(chosen.Name);
            if (chosen.Milestone is string milestone)
            {
                Reach(milestone, chosen.IsNewWork);
            }
        }
        return true;
    }

    private IEnumerable<Offer> Offers(GameData data)
    {
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project.State != ProjectState.NotAvailable)
            {
                yield return ProjectOffer(project);
            }
        }

        foreach (ProgrammerSettings programmer in _settings.AllProgrammersSettings.Programmers)
        {
            if (ProgrammerOffer(data, programmer) is Offer offer)
            {
                yield return offer;
            }
        }

        foreach ((UpgradeType line, int top, Func<int, double> priceAt) in Lines())
        {
            int level = data.GetUpgradeData(line).Level;
            if (level < top && !(line == UpgradeType.Interior && WaitsForTheHouse(data, level)))
            {
                yield return new Offer($"{line} step {level + 1}", priceAt(level), TabName.Upgrades, ControlNames.Upgrade(line), LineMilestone(line, level + 1, top));
            }
        }

        // The software line has no last step: it is worth buying whenever it is the cheapest.
        int soft = data.GetUpgradeData(UpgradeType.Soft).Level;
        yield return new Offer($"Soft step {soft + 1}", _settings.SoftPrices.GetPrice(soft), TabName.Upgrades, ControlNames.Upgrade(UpgradeType.Soft), null);
    }

    // The furniture stops at each of its anchor levels until the house has grown past that anchor.
    private bool WaitsForTheHouse(GameData data, int interiorLevel)
    {
        int[] anchors = _settings.InteriorAnchorLevels;
        int house = data.GetUpgradeData(UpgradeType.House).Level;
        for (int i = 0; i < anchors.Length; i++)
        {
            if (anchors[i] == interiorLevel && i >= house)
            {
                return true;
            }
        }
        return false;
    }

    // The three lines with a last step, each with its number of steps and the price table its panel reads:
    // the next step costs the price at the level reached so far.
    private IEnumerable<(UpgradeType Line, int Top, Func<int, double> PriceAt)> Lines()
    {
        InteriorSettings interior = _settings.Interior;
        yield return (UpgradeType.Interior, interior.InteriorUpgrades.Length, interior.GetInteriorPrice);
        yield return (UpgradeType.PC, interior.PcUpgrades.Length, interior.GetPcPrice);
        yield return (UpgradeType.House, interior.HouseUpgrades.Length, interior.GetHousePrice);
    }

    // A project is bought a level at a time: the buy count stays at 1, as it starts.
    private Offer ProjectOffer(ProjectData project)
    {
        bool first = project.State == ProjectState.NotPurchased;
        return new Offer(
            $"{project.Name} level {project.Level + 1}",
            project.GetPrice(1),
            TabName.Projects,
            first ? ControlNames.BuyProject(project.Name) : ControlNames.BuyLevels(project.Name),
            first ? ProjectMilestone(project.Name) : null,
            first);
    }

    // Hiring needs the programmer's spot in the house and his project bought; the hire is asked for
    // first and paid right after, as the hire button does.
    private Offer? ProgrammerOffer(GameData data, ProgrammerSettings programmer)
    {
        string project = programmer.AutomatedProject;
        if (!data.HasProgrammerData(project))
        {
            if (!_apartment.ContainSpotFor(programmer.Name) || data.GetProject(project)?.State != ProjectState.Active)
            {
                return null;
            }

            return new Offer(
                $"hire {programmer.Name}",
                programmer.GetPrice(0),
                TabName.Programmers,
                ControlNames.Programmer(programmer.Name),
                ProgrammerMilestone(programmer),
                IsNewWork: true);
        }

        int level = data.GetProgrammerUpgradeData(project).Level;
        int top = _settings.AllProgrammersSettings.Upgrades.Length;
        if (level >= top)
        {
            return null;
        }

        return new Offer(
            $"{programmer.Name} level {level + 1}",
            programmer.GetPrice(level),
            TabName.Programmers,
            ControlNames.Programmer(programmer.Name),
            level + 1 == top ? TopProgrammerMilestone(programmer) : null);
    }

    private void NotePurchase(string what)
    {
        double now = GameSeconds;
        Purchases++;
        if (now - _lastPurchase > LongestWait)
        {
            LongestWait = now - _lastPurchase;
            LongestWaitEnd = now;
            LongestWaitFor = what;
        }

        _lastPurchase = now;
    }

    private void Reach(string milestone, bool isNewWork = false)
    {
        if (_reached.Add(milestone))
        {
            _milestones.Add(new Milestone(milestone, GameSeconds, isNewWork));
        }
    }

    private readonly record struct Offer(string Name, double Price, TabName Tab, string Control, string? Milestone, bool IsNewWork = false);
}
