/*
 * Checks the event hub that the game's systems talk through: which event each raising method
 * fires, with what argument, and how subscribing, unsubscribing and exceptions behave during a
 * raise. A table pairs each operation with the one line it should produce; SubscribeToAll attaches
 * a recorder to the events and the theory compares the collected lines. The other tests use single
 * events with small Listener objects that write their name to the same list. The static instance
 * is cleared around each test.
 */
using System.Globalization;
using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.Logic.Systems;

namespace KeystrokeWorks.Game.Tests.Common;

public sealed class EventsMediatorTests : IDisposable
{
    /// <summary>
    /// One shared object, so that SubscribeToAll can tell by reference that the very project passed
    /// in comes out of the event.
    /// </summary>
    private static readonly ProjectData s_project = new();

    // Each raising operation with the one event line it must produce.
    private static readonly Dictionary<string, (Action<EventsMediator> Raise, string Expected)> s_operations = new()
    {
        ["IntentToChangeMoney"] = (m => m.IntentToChangeMoney(-12.5), "ChangeMoneyIntent(-12.5)"),
        ["ChangeMoneyCount"] = (m => m.ChangeMoneyCount(40.25, new MoneySystem()), "MoneyCountChanged(40.25)"),
        ["AccelerateCoding"] = (m => m.AccelerateCoding("1.5K"), "OnTapForMoney(1.5K)"),
        ["IntentToRunProject"] = (m => m.IntentToRunProject(s_project), "RunProjectIntent(project)"),
        ["RunProject"] = (m => m.RunProject(s_project), "ProjectStarted(project)"),
        ["IntentToBuyProgrammer"] = (m => m.IntentToBuyProgrammer("Game"), "BuyProgrammerIntent(Game)"),
        ["IntentToUpgradeProgrammer"] = (m => m.IntentToUpgradeProgrammer("Site"), "UpgradeProgrammerIntent(Site)"),
        ["IntentToBuyUpgrade"] = (m => m.IntentToBuyUpgrade(UpgradeType.PC), "BuyUpgradeIntent(PC)"),
        ["InvokeAfterUpgradeEvent"] = (m => m.InvokeAfterUpgradeEvent(UpgradeType.House), "OnUpgraded(House)"),
        ["ResetForBoost"] = (m => m.ResetForBoost(0.75f), "ResetForBoostIntent(0.75)"),
        ["InvokeChangeBuyCountsEvent"] = (m => m.InvokeChangeBuyCountsEvent(), "BuyCountChanged"),
        ["InvokeChangeLevelEvent"] = (m => m.InvokeChangeLevelEvent(), "LevelChanged"),
        ["InvokeOnBuyProgrammerEvent"] = (m => m.InvokeOnBuyProgrammerEvent(), "ProgrammedPurchased"),
        ["PerformOnFurnitureSpawned"] = (m => m.PerformOnFurnitureSpawned(new Vector3(1f, -2f, 0.5f)), "ApartmentObjectSpawned(1;-2;0.5)"),
        ["InvokeOnDailyBonusUpdate"] = (m => m.InvokeOnDailyBonusUpdate(), "DailyBonusUpdated"),
        ["InvokeOnApplicationPause()"] = (m => m.InvokeOnApplicationPause(), "ApplicationPaused"),
        ["InvokeOnApplicationPause(true)"] = (m => m.InvokeOnApplicationPause(true), "ApplicationPausedWIthStatus(True)"),
        ["InvokeOnApplicationPause(false)"] = (m => m.InvokeOnApplicationPause(false), "ApplicationPausedWIthStatus(False)"),
        ["InvokeOnTutorialStepReceiveEvent"] = (m => m.InvokeOnTutorialStepReceiveEvent(), "TutorialStepReceived"),
    };

    /// <summary>
    /// Built by a field initializer, which runs before the constructor body, so this mediator may
    /// have become the static instance by the time the constructor clears it.
    /// </summary>
    private readonly EventsMediator _mediator = new();
    private readonly List<string> _seen = new();

    public EventsMediatorTests()
    {
        // Leaves no instance set when a test begins. Without it the test on the first mediator
        // made would find an earlier one in place. The tests go on using _mediator through its own
        // reference.
        EventsMediator.DestroyInstance();
    }

    /// <summary>
    /// Rows carry only the key, and the test looks up the delegate and the expected line by it;
    /// each key therefore shows as the name of its row.
    /// </summary>
    public static TheoryData<string> Operations => new(s_operations.Keys);

    public void Dispose()
    {
        EventsMediator.DestroyInstance();
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_raising_operation_raises_only_its_own_event_with_its_argument_and_nothing_without_subscribers(string operation)
    {
        (Action<EventsMediator> raise, string expected) = s_operations[operation];
        // Raised once with no subscribers: it must not throw. Nothing is listening yet, so the
        // single line expected below can come only from the second raise.
        raise(_mediator);

        SubscribeToAll(_mediator);
        raise(_mediator);

        // Comparing the whole list also catches an operation that fires a second event, as a wrong
        // link between the two pause events would.
        Assert.Equal(new[] { expected }, _seen);
    }

    /// <summary>
    /// A raise works on the handler list as it stood at the start. During the first raise First
    /// adds Late and removes Third, yet the result is first, second, third; the change shows in the
    /// next raise as first, second, late.
    /// </summary>
    [Fact]
    public void A_raise_calls_the_subscribers_present_when_it_began_in_subscription_order()
    {
        bool changed = false;
        void Late() => _seen.Add("late");
        void Third() => _seen.Add("third");
        void First()
        {
            _seen.Add("first");
            // Makes the change only once; otherwise the second raise would subscribe Late again.
            if (!changed)
            {
                changed = true;
                _mediator.LevelChanged += Late;
                _mediator.LevelChanged -= Third;
            }
        }
        _mediator.LevelChanged += First;
        _mediator.LevelChanged += () => _seen.Add("second");
        _mediator.LevelChanged += Third;

        _mediator.InvokeChangeLevelEvent();
        Assert.Equal(new[] { "first", "second", "third" }, _seen);

        _seen.Clear();
        _mediator.InvokeChangeLevelEvent();
        Assert.Equal(new[] { "first", "second", "late" }, _seen);
    }

    /// <summary>
    /// The handler removes itself while it is being called. The raise under way must still reach
    /// "after", so two raises give once, after, after.
    /// </summary>
    [Fact]
    public void A_handler_that_unsubscribes_itself_runs_once_in_that_raise_and_not_in_the_next()
    {
        Listener once = new("once", _seen);
        once.OnRaise = () => _mediator.DailyBonusUpdated -= once.Handle;
        _mediator.DailyBonusUpdated += once.Handle;
        _mediator.DailyBonusUpdated += new Listener("after", _seen).Handle;

        _mediator.InvokeOnDailyBonusUpdate();
        _mediator.InvokeOnDailyBonusUpdate();

        Assert.Equal(new[] { "once", "after", "after" }, _seen);
    }

    /// <summary>
    /// With subscriptions a, b, a, one removal takes the last a and leaves a, b. Removing the first
    /// one instead would leave b, a, which the final comparison would reject.
    /// </summary>
    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_unsubscribing_removes_its_latest_subscription()
    {
        Listener a = new("a", _seen);
        Listener b = new("b", _seen);
        _mediator.ProgrammedPurchased += a.Handle;
        _mediator.ProgrammedPurchased += b.Handle;
        _mediator.ProgrammedPurchased += a.Handle;

        _mediator.InvokeOnBuyProgrammerEvent();
        Assert.Equal(new[] { "a", "b", "a" }, _seen);

        _seen.Clear();
        _mediator.ProgrammedPurchased -= a.Handle;
        _mediator.InvokeOnBuyProgrammerEvent();
        Assert.Equal(new[] { "a", "b" }, _seen);
    }

    /// <summary>
    /// Each mention of a.Handle creates a new delegate, and two delegates are equal when target
    /// object and method match. That is why a handler can be removed without keeping the delegate
    /// it was added with.
    /// </summary>
    [Fact]
    public void Handlers_are_compared_by_object_and_operation_so_a_fresh_handle_unsubscribes_and_a_stranger_changes_nothing()
    {
        Listener a = new("a", _seen);
        Listener twin = new("twin", _seen);
        _mediator.TutorialStepReceived += a.Handle;
        _mediator.TutorialStepReceived += twin.Handle;

        // Same method on another object: no match, so nothing is removed and no exception is
        // thrown.
        _mediator.TutorialStepReceived -= new Listener("stranger", _seen).Handle;
        // Same object but another method: no match either.
        _mediator.TutorialStepReceived -= a.Other;
        _mediator.InvokeOnTutorialStepReceiveEvent();
        Assert.Equal(new[] { "a", "twin" }, _seen);

        _seen.Clear();
        Action fresh = a.Handle;
        _mediator.TutorialStepReceived -= fresh;
        _mediator.InvokeOnTutorialStepReceiveEvent();
        Assert.Equal(new[] { "twin" }, _seen);
    }

    /// <summary>
    /// The three handlers run in order: the first records "before 5", the second throws, and the
    /// third is never reached. The caller of the raise gets the exception itself, not a wrapper.
    /// </summary>
    [Fact]
    public void An_exception_from_a_subscriber_passes_out_of_the_raise_and_the_later_subscribers_are_not_called()
    {
        _mediator.ChangeMoneyIntent += amount => _seen.Add($"before {amount}");
        _mediator.ChangeMoneyIntent += _ => throw new InvalidOperationException("subscriber failed");
        _mediator.ChangeMoneyIntent += _ => _seen.Add("after");

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => _mediator.IntentToChangeMoney(5));

        Assert.Equal("subscriber failed", thrown.Message);
        Assert.Equal(new[] { "before 5" }, _seen);
    }

    /// <summary>
    /// Making a second mediator must not replace the instance. Both must still work apart, which
    /// the separate ad hubs show.
    /// </summary>
    [Fact]
    public void The_first_mediator_made_becomes_the_instance_and_each_has_its_own_ad_hub()
    {
        EventsMediator first = new();
        EventsMediator second = new();

        Assert.Same(first, EventsMediator.Instance);
        Assert.NotNull(first.Ads);
        Assert.NotSame(first.Ads, second.Ads);
    }

    /// <summary>
    /// Invariant text keeps -12.5 from becoming "-12,5" under another culture and missing the
    /// expected line.
    /// </summary>
    private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Attaches one recorder per event, writing the event's name and argument in the form used by
    /// the table. A new event needs a line here as well as in the table, or a stray raise of it
    /// would go unnoticed.
    /// </summary>
    private void SubscribeToAll(EventsMediator m)
    {
        m.ChangeMoneyIntent += v => _seen.Add($"ChangeMoneyIntent({Format(v)})");
        m.MoneyCountChanged += v => _seen.Add($"MoneyCountChanged({Format(v)})");
        m.OnTapForMoney += v => _seen.Add($"OnTapForMoney({v})");
        m.RunProjectIntent += p => _seen.Add($"RunProjectIntent({(ReferenceEquals(p, s_project) ? "project" : "other")})");
        m.ProjectStarted += p => _seen.Add($"ProjectStarted({(ReferenceEquals(p, s_project) ? "project" : "other")})");
        m.BuyProgrammerIntent += v => _seen.Add($"BuyProgrammerIntent({v})");
        m.UpgradeProgrammerIntent += v => _seen.Add($"UpgradeProgrammerIntent({v})");
        m.BuyUpgradeIntent += v => _seen.Add($"BuyUpgradeIntent({v})");
        m.OnUpgraded += v => _seen.Add($"OnUpgraded({v})");
        m.ResetForBoostIntent += v => _seen.Add($"ResetForBoostIntent({Format(v)})");
        m.BuyCountChanged += () => _seen.Add("BuyCountChanged");
        m.LevelChanged += () => _seen.Add("LevelChanged");
        m.ProgrammedPurchased += () => _seen.Add("ProgrammedPurchased");
        m.ApartmentObjectSpawned += v => _seen.Add($"ApartmentObjectSpawned({Format(v.X)};{Format(v.Y)};{Format(v.Z)})");
        m.DailyBonusUpdated += () => _seen.Add("DailyBonusUpdated");
        m.ApplicationPaused += () => _seen.Add("ApplicationPaused");
        m.ApplicationPausedWIthStatus += v => _seen.Add($"ApplicationPausedWIthStatus({v})");
        m.TutorialStepReceived += () => _seen.Add("TutorialStepReceived");
    }

    /// <summary>
    /// Satisfies the second parameter of ChangeMoneyCount; the expected event line carries only the
    /// amount.
    /// </summary>
    private sealed class MoneySystem : IChangeMoneySystem
    {
    }

    /// <summary>
    /// A handler with an identity: two listeners share the method but not the object, which the
    /// comparison tests rely on.
    /// </summary>
    private sealed class Listener(string name, List<string> seen)
    {
        /// <summary>
        /// Runs after the name has been recorded, so a listener that unsubscribes itself here still
        /// leaves its entry.
        /// </summary>
        public Action? OnRaise { get; set; }

        public void Handle()
        {
            seen.Add(name);
            OnRaise?.Invoke();
        }

        public void Other() => seen.Add($"{name} other");
    }
}
