using System.Globalization;
using KeystrokeWorks.Platform.Ads;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>
/// Every rewarded placement a player can reach, in a real window (under xvfb-run) with the ad network as
/// shipped: its load latency, its fill rate and the video's full length. Each ad is first skipped, which
/// pays nothing, then watched to its end, which pays the placement's reward; the network hears the
/// placement's exact text.
/// </summary>
public sealed class RewardedPlacementWindowTests : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly List<string> _heardByNetwork = new();

    public static TheoryData<string, RewardedPlacement[]> Sessions => new()
    {
        { "the heads-up display and its windows", [RewardedPlacement.CoffeeBreak, RewardedPlacement.LevelReward, RewardedPlacement.IdleIncome] },
        { "the project and programmer cards", [RewardedPlacement.ProjectLevel, RewardedPlacement.ProgrammerHire, RewardedPlacement.ProgrammerUpgrade] },
        {
            "the upgrade lines",
            [RewardedPlacement.InteriorUpgrade, RewardedPlacement.SoftUpgrade, RewardedPlacement.PCUpgrade, RewardedPlacement.HouseUpgrade]
        },
        { "the boost tab", [RewardedPlacement.Reset] },
    };

    public void Dispose()
    {
        MediationSdk.RewardedVideoOnAdRewarded -= OnRewarded;
        _data.Dispose();
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Watching_to_the_end_pays_the_reward_and_skipping_pays_nothing(string session, RewardedPlacement[] placements)
    {
        List<string> expected = new();
        List<string> happened = new();
        using (AdStudio game = new(_data.Path, Seeded, window: true, ShortBreakIfOffered(placements)))
        {
            // After the game's start, which forgets the network's listeners of earlier games.
            MediationSdk.RewardedVideoOnAdRewarded += OnRewarded;
            PlacementHand hand = new(game);
            foreach (RewardedPlacement placement in placements)
            {
                foreach (bool watch in new[] { false, true })
                {
                    hand.Reach(placement);
                    string control = PlacementHand.Control(placement);
                    game.RunUntil(() => game.CanPress(control), $"{control} to come on with a ready ad");
                    string text = hand.Text(placement);
                    double before = hand.Measure(placement);
                    expected.Add(Outcome(placement, watch, watch ? hand.Reward(placement) : 0d, watch ? text : "-"));
                    _heardByNetwork.Clear();

                    game.Press(control);
                    game.FinishAd(watch);

                    happened.Add(Outcome(placement, watch, hand.Measure(placement) - before, _heardByNetwork.SingleOrDefault() ?? "-"));
                }
                hand.Leave(placement);
            }
        }

        Assert.True(expected.SequenceEqual(happened), $"{session}:\nexpected\n{string.Join('\n', expected)}\nhappened\n{string.Join('\n', happened)}");
    }

    // As shipped but with fixed dice, so a run's loads fill and miss the same way every time.
    internal static void Seeded(MediationBehaviour shipped)
    {
        Assert.Equal((0.9, 5f), (shipped.FillRate, shipped.RewardedSeconds));
        shipped.Seed = 12;
    }

    // The first break and the pause after it would keep the offer away for minutes.
    private static Action<_Game.Configs.Settings>? ShortBreakIfOffered(RewardedPlacement[] placements) =>
        placements.Contains(RewardedPlacement.CoffeeBreak)
            ? static settings =>
            {
                settings.Ads.CoffeeBreakLenght = 3f;
                settings.Ads.CoffeeBreakDelay = 2f;
            }
            : null;

    private static string Outcome(RewardedPlacement placement, bool watched, double paid, string heard) =>
        string.Create(CultureInfo.InvariantCulture, $"{placement} {(watched ? "watched" : "skipped")}: paid {paid:G9}, the network heard \"{heard}\"");

    private void OnRewarded(AdPlacement placement, AdInfo ad) => _heardByNetwork.Add(placement.PlacementName);
}
