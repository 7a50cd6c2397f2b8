/*
 * Runs the coffee-break system in a headless game with a scripted ads service and compares what it
 * raises with an expected timeline. Start builds the game, subscribes to the events and only then
 * starts the system; each event is stored as text with the seconds since that start. The pause is
 * fixed at 10 seconds and frames last half a second, so expected times can be worked out by hand.
 * Tests about the project boost build their game themselves, because the projects must be in the
 * data before the system starts.
 */
using _Game.Ads;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>
/// The coffee-break cycle on its own, every event it raises written down with the game time: a break,
/// the pause after it, the offer that waits for a ready ad, and a break bought for an ad.
/// </summary>
public sealed class CoffeeBreakAdSystemTests : IDisposable
{
    private const float Delay = 10f;

    /// <summary>
    /// Exists before the game, so a test can script readiness or a skipped ad before the first
    /// break begins.
    /// </summary>
    private readonly ScriptedAdsService _ads = new();
    private readonly List<string> _heard = new();
    private AdsGame? _game;
    private double _startedAt;

    /// <summary>
    /// The game is created inside each test, so it is still null if a test fails before that.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Ticks come a whole second apart and the break ends on a tick, so 2.5 shows 2.5, 1.5 and 0.5
    /// and completes at 3, not at 2.5; the pause of 10 then opens the offer at 13. A length of 0
    /// completes at once without a timer event.
    /// </summary>
    public static TheoryData<float, string[]> Breaks => new()
    {
        { 0f, ["0 start", "0 complete", "10 active"] },
        { 3f, ["0 start", "0 timer 3", "1 timer 2", "2 timer 1", "3 complete", "13 active"] },
        { 2.5f, ["0 start", "0 timer 2.5", "1 timer 1.5", "2 timer 0.5", "3 complete", "13 active"] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void The_first_break_starts_with_the_system_counts_down_each_second_and_the_offer_follows_the_pause(float length, string[] expected)
    {
        Start(length);

        // The 5 seconds beyond the expected end would expose an offer that is raised again.
        _game!.Run(length + Delay + 5f);

        Assert.Equal(expected, _heard);
        Assert.True(_game.Data.Ads.CanShowCoffeeBreak);
    }

    [Fact]
    public void A_break_is_not_on_offer_while_it_runs_nor_in_the_pause_after_it()
    {
        Start(3f);
        List<bool> offered = new();
        // Looks at seconds 0 to 12, all before the offer is due at 3 + 10 = 13; the look after the
        // loop comes at 14, clear of the edge.
        for (int second = 0; second < 13; second++)
        {
            offered.Add(_game!.Data.Ads.CanShowCoffeeBreak);
            _game.Run(1);
        }

        Assert.All(offered, Assert.False);
        _game!.Run(1);
        Assert.True(_game.Data.Ads.CanShowCoffeeBreak);
    }

    [Fact]
    public void Without_a_ready_ad_the_offer_waits_a_whole_pause_more_each_time_and_opens_at_the_first_look_that_finds_one()
    {
        _ads.RewardedReady = false;
        Start(2f);
        // The break ends at 2, so the looks for an ad fall at 12, 22 and 32. The run stops at 33,
        // after three failed looks.
        _game!.Run(2f + 3f * Delay + 1f);
        Assert.DoesNotContain(_heard, line => line.EndsWith(" active", StringComparison.Ordinal));

        // Becoming ready at 33 does not open the offer by itself; it waits for the next look, at
        // 42.
        _ads.RewardedReady = true;
        _game.Run(Delay);

        Assert.Equal("42 active", _heard[^1]);
    }

    // Bought mid-break, in the pause, or with the offer open: a whole new break starts at once.
    [Theory]
    [InlineData(1.5f, "1 timer 4")]
    [InlineData(7f, "5 complete")]
    [InlineData(20f, "15 active")]
    public void A_break_bought_for_an_ad_starts_at_once_at_its_full_length_without_completing_the_one_it_cuts_short(float boughtAt, string lastBefore)
    {
        Start(5f);
        _game!.Run(boughtAt);
        Assert.Equal(lastBefore, _heard[^1]);
        int before = _heard.Count;

        _game.Events.Ads.CoffeeBreakIntent();
        // No frame has run since the purchase, so this is still the time at which the new break
        // started.
        double at = Time.GameTime - _startedAt;
        _game.Run(5f + Delay + 1f);

        Assert.Equal(["CoffeeBreak"], _ads.Rewarded);
        string[] after = _heard.Skip(before).ToArray();
        Assert.Equal([At(at, "start"), At(at, "timer 5")], after.Take(2));
        // Single shows that the break cut short never completes. Bought at 1.5, the new one
        // completes at 6.5, and nothing is heard at 5.
        Assert.Equal(At(at + 5, "complete"), Assert.Single(after, line => line.EndsWith(" complete", StringComparison.Ordinal)));
        Assert.Equal(At(at + 5 + Delay, "active"), after[^1]);
    }

    [Fact]
    public void A_break_the_player_skipped_the_ad_for_changes_nothing()
    {
        _ads.Watches = false;
        Start(5f);
        _game!.Run(2);

        _game.Events.Ads.CoffeeBreakIntent();
        // Runs to 17, past the 15 at which the undisturbed cycle opens its offer.
        _game.Run(5f + Delay);

        Assert.Equal(["CoffeeBreak"], _ads.Rewarded);
        Assert.Equal(["0 start", "0 timer 5", "1 timer 4", "2 timer 3", "3 timer 2", "4 timer 1", "5 complete", "15 active"], _heard);
    }

    // The boost goes to the projects running when the break starts and comes off every running one at its end.
    [Fact]
    public void Only_the_projects_running_when_a_break_starts_get_the_boost_and_all_running_ones_lose_it_at_the_end()
    {
        ProjectData early = Project("Early", ProjectState.Active);
        ProjectData late = Project("Late", ProjectState.NotPurchased);
        _game = new AdsGame(Settings(4f));
        // Added before the system starts, because the first break hands out its boost during that
        // start.
        _game.Data.SavableData.Projects.AddRange([early, late]);
        _game.Registry.RegisterSingle<IAdsService>(_ads);
        _game.Start(new CoffeeBreakAdSystem());
        // Read before any frame runs, so the boost must be in place as soon as Start returns.
        float[] boosted = [early.SpeedBoost, late.SpeedBoost];

        // Becomes active mid-break and must stay at 1 until the break ends.
        late.State = ProjectState.Active;
        _game.Run(2);
        float lateDuring = late.SpeedBoost;
        _game.Run(3);

        Assert.Equal([1.5f, 1f], boosted);
        Assert.Equal(1f, lateDuring);
        // The late project ends at 1 without ever having had 1.5, so the end has to reset the
        // value; dividing by the boost would leave it below 1.
        Assert.Equal([1f, 1f], new[] { early.SpeedBoost, late.SpeedBoost });
    }

    [Fact]
    public void Disposed_mid_break_the_cycle_stops_and_leaves_the_boost_as_it_was()
    {
        ProjectData project = Project("Running", ProjectState.Active);
        _game = new AdsGame(Settings(4f));
        _game.Data.SavableData.Projects.Add(project);
        _game.Registry.RegisterSingle<IAdsService>(_ads);
        CoffeeBreakAdSystem system = new();
        _game.Start(system);
        _game.Run(1);

        system.Dispose();
        // Raised after disposal to show that the system no longer listens: no ad may be asked for.
        _game.Events.Ads.CoffeeBreakIntent();
        _game.Run(20);

        Assert.Empty(_ads.Rewarded);
        // Twenty seconds are far beyond the 4-second break, yet the boost is still on: disposal
        // stops the cycle without running its end.
        Assert.Equal(1.5f, project.SpeedBoost);
    }

    private static Settings Settings(float length) => new()
    {
        Ads = new AdsSettings { CoffeeBreakLenght = length, CoffeeBreakDelay = Delay, CoffeeBreakBoost = 1.5f },
    };

    private static ProjectData Project(string name, ProjectState state) => new() { Name = name, State = state };

    private void Start(float length)
    {
        _game = new AdsGame(Settings(length), frameTime: 0.5f);
        _game.Registry.RegisterSingle<IAdsService>(_ads);
        AdsEvents events = _game.Events.Ads;
        // The listeners go on before the system starts, since the first break is raised during the
        // start and its line at 0 would otherwise be lost.
        events.OnCoffeeBreakStart += () => Hear("start");
        events.OnCoffeeBreakTimerUpdated += left => Hear(FormattableString.Invariant($"timer {left}"));
        events.OnCoffeeBreakComplete += () => Hear("complete");
        events.OnCoffeeBreakActive += () => Hear("active");
        // The game has already stepped a frame by now, so times are measured from here and not
        // from zero.
        _startedAt = Time.GameTime;
        _game.Start(new CoffeeBreakAdSystem());
    }

    /// <summary>
    /// At most two decimals and no trailing zeros, so 13 reads as 13 and 6.5 as 6.5 under any
    /// culture.
    /// </summary>
    private static string At(double time, string what) => FormattableString.Invariant($"{time:0.##} {what}");

    private void Hear(string what) => _heard.Add(At(Time.GameTime - _startedAt, what));
}
