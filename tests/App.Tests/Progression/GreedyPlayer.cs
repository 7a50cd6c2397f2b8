using System.Globalization;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Progression;

/// <summary>
/// A player with no plan and no patience: it taps the scene a few times a second, starts every project
/// that stands idle, and buys the cheapest useful thing it can pay for, checking, paying and asking
/// exactly as the projects, programmers and upgrades tabs do. It notes when each step of the game is
/// first reached and the longest it ever had to wait for its next purchase.
/// </summary>
internal sealed class GreedyPlayer
{
    public const string FirstPayout = "First project pays";
    public const string ResetOffered = "First reset offered";

    // However much money piles up, one decision stops here and the next frame goes on buying.
    private const int MaxPurchasesPerDecision = 1000;

    // Somewhere in the middle of the house, away from the tabs the interface will put at the edges.
    private static readonly Vector2 s_tapPoint = new(400f, 300f);

    private readonly HeadlessHost _host;
    private readonly int _framesPerTap;
    private readonly List<Milestone> _milestones = new();
    private readonly HashSet<string> _reached = new(StringComparer.Ordinal);
    private GameData? _data;
    private Settings _settings = null!;
    private Apartment _apartment = null!;
    private EventsMediator _events = null!;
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
        _framesPerTap = framesPerTap;
    }

    /// <summary>Every step first reached, in the order reached.</summary>
    public IReadOnlyList<Milestone> Milestones => _milestones;

    public int Purchases { get; private set; }

    /// <summary>The longest stretch without a purchase, seconds; it ended at <see cref="LongestWaitEnd"/>.</summary>
    public double LongestWait { get; private set; }

    public double LongestWaitEnd { get; private set; }

    /// <summary>What the player bought at the end of its longest wait.</summary>
    public string LongestWaitFor { get; private set; } = "";

    /// <summary>Game seconds from the moment the player first found the game in play to its last decision.</summary>
    public double Now { get; private set; }

    /// <summary>Whether the player has seen the main scene in play.</summary>
    public bool Playing => _data is not null;

    /// <summary>One decision, taken between two frames.</summary>
    public void Act()
    {
        if (_data is null && !TryJoin())
        {
            return;
        }

        GameData data = _data!;
        Now = GameSeconds;
        Tap();
        RunIdleProjects(data);
        BuyWhatItCan(data);
        if (data.CanReset())
        {
            Reach(ResetOffered);
        }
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
        _events = Services.Get<EventsMediator>();
        _startTime = Time.GameTime;
        foreach (ProjectData project in _data.SavableData.Projects)
        {
            project.DynamicDataUpdated += () => Reach(FirstPayout);
        }

        return true;
    }

    // The tap system pays on the press; the release follows in the next frame. An interstitial covers
    // the scene and takes every tap: like a player, it closes the ad as soon as it may.
    private void Tap()
    {
        if (_decisions++ % _framesPerTap != 0 || _host.Input.PendingFrames != 0)
        {
            return;
        }
        if (!MediationSdk.IsShowingAd)
        {
            _host.Input.Tap(s_tapPoint);
        }
        else if (InterfaceObjects.FindActive("AdCloseButton") is RectTransform close && close.GetComponent<Button>() is { Interactable: true })
        {
            _host.Input.Tap(close.ScreenRect.Center);
        }
    }

    // The run button of a project with a programmer is disabled, and a running project ignores the press.
    private void RunIdleProjects(GameData data)
    {
        foreach (ProjectData project in data.GetActiveProjects())
        {
            if (!data.IsProjectAutoRunned(project.Name) && !data.RunnedProjects.Exists(process => process.ProjectData == project))
            {
                _events.IntentToRunProject(project);
            }
        }
    }

    // Buying the cheapest affordable offer until none is affordable is buying the cheapest offer whenever
    // it can be paid: whatever is dearer waits for it.
    private void BuyWhatItCan(GameData data)
    {
        for (int i = 0; i < MaxPurchasesPerDecision; i++)
        {
            Offer? cheapest = null;
            foreach (Offer offer in Offers(data))
            {
                if (cheapest is null || offer.Price < cheapest.Value.Price)
                {
                    cheapest = offer;
                }
            }

            // The price buttons are interactable exactly while the money covers the price.
            if (cheapest is not Offer chosen || data.SavableData.MoneyCount < chosen.Price)
            {
                return;
            }

            chosen.Buy();
            NotePurchase(chosen.Name);
            if (chosen.Milestone is string milestone)
            {
                Reach(milestone, chosen.IsNewWork);
            }
        }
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
            if (level < top)
            {
                double price = priceAt(level);
                yield return new Offer($"{line} step {level + 1}", price, () => BuyUpgrade(line, price), LineMilestone(line, level + 1, top));
            }
        }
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
            () =>
            {
                _events.IntentToChangeMoney(-project.GetPrice(1));
                project.Buy(1);
            },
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

            double hire = programmer.GetPrice(0);
            return new Offer(
                $"hire {programmer.Name}",
                hire,
                () =>
                {
                    _events.IntentToBuyProgrammer(project);
                    _events.IntentToChangeMoney(-hire);
                },
                ProgrammerMilestone(programmer),
                IsNewWork: true);
        }

        int level = data.GetProgrammerUpgradeData(project).Level;
        int top = _settings.AllProgrammersSettings.Upgrades.Length;
        if (level >= top)
        {
            return null;
        }

        double upgrade = programmer.GetPrice(level);
        return new Offer(
            $"{programmer.Name} level {level + 1}",
            upgrade,
            () =>
            {
                _events.IntentToChangeMoney(-upgrade);
                _events.IntentToUpgradeProgrammer(project);
            },
            level + 1 == top ? TopProgrammerMilestone(programmer) : null);
    }

    private void BuyUpgrade(UpgradeType line, double price)
    {
        _events.IntentToChangeMoney(-price);
        _events.IntentToBuyUpgrade(line);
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

    private readonly record struct Offer(string Name, double Price, Action Buy, string? Milestone, bool IsNewWork = false);
}
