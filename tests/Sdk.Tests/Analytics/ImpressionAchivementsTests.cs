/*
 * Checks how ad impressions turn into stored counters, milestone events and revenue reports. Most
 * tests launch a scene holding the ImpressionAchivements component, feed it impressions through
 * See, and compare Preferences and the recorded events with the expected result. The Launch helper
 * also boots the whole layer, while two tests launch the component alone because they must change
 * its stored state or its list before the first frame. One test goes through AdsManager instead,
 * to show that a real interstitial reaches the same counter. Launching twice on one sandbox keeps
 * the stored values, which is how persistence is tested.
 */
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Platform.Ads;
using KeystrokeWorks.Platform.Analytics;
using KeystrokeWorks.Sdk.Tests.Support;
using PellmarSdk;
using PellmarSdk.Ads;
using PellmarSdk.Analytics;

namespace KeystrokeWorks.Sdk.Tests.Analytics;

/// <summary>The count of ads the player has seen, its reports, and its once-in-a-lifetime milestones.</summary>
public sealed class ImpressionAchivementsTests : IDisposable
{
    /// <summary>
    /// The revenue 0.25 is exact in binary, so the reports can be compared by plain equality. The
    /// network and unit names come back as ad_source and ad_unit_name.
    /// </summary>
    private static readonly AdInfo s_ad = new("segment", 0.25, "somenetwork", "unit-7");

    private readonly SdkSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void The_first_start_writes_both_counters_and_every_milestone_flag_as_zero()
    {
        Launch();

        // The default of -1 tells a stored zero from a key that was never written; with a default
        // of 0 these checks would pass on an empty store.
        Assert.Equal(0, Preferences.GetInt(ImpressionAchivements.RewardedImpressionsKey, -1));
        Assert.Equal(0, Preferences.GetInt(ImpressionAchivements.InterImpressionsKey, -1));
        foreach (int number in new[] { 16, 17, 18, 24, 19, 20 })
        {
            Assert.Equal(0, Preferences.GetInt("impressionAchivement_" + number, -1));
        }
    }

    [Fact]
    public void The_first_impression_sends_ad_impressions_1_once_and_the_fifth_sends_ad_impressions_5()
    {
        using LogCapture log = LogCapture.Start();
        HeadlessHost host = Launch();
        // Entry i is the full list of milestones sent after impression i + 1, not just the new
        // ones, so a milestone sent twice would also fail.
        string[][] expected = [["ad_impressions_1"], ["ad_impressions_1"], ["ad_impressions_1"], ["ad_impressions_1"], ["ad_impressions_1", "ad_impressions_5"]];

        for (int i = 0; i < expected.Length; i++)
        {
            // Even turns are interstitials and odd ones rewarded, so the fifth impression makes 3
            // + 2. The milestone at 5 therefore depends on the sum of both counters, neither of
            // which reaches 5.
            See(host, i % 2 == 0 ? AdFormat.Interstitial : AdFormat.Reward);
            Assert.Equal(expected[i], MilestonesSent());
        }

        RecordedEvent first = AnalyticsRecorder.Events.First(e => e.Backend == ProductAnalytics.BackendName && e.Name == "ad_impressions_1");
        // The milestone's value is the text "1", unlike the revenue reports, where value is a
        // number.
        Assert.Equal(new Dictionary<string, object?> { ["currency"] = "USD", ["value"] = "1" }, first.Parameters);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Achivement unlocked and send: ad_impressions_5");
        // After five impressions flags 16 and 17 are set, while 18 is still locked.
        Assert.Equal((1, 1, 0), (Preferences.GetInt("impressionAchivement_16"), Preferences.GetInt("impressionAchivement_17"), Preferences.GetInt("impressionAchivement_18")));
    }

    [Fact]
    public void A_milestone_stored_as_achieved_is_not_sent_again()
    {
        // The Launch helper is avoided because it runs frames until the layer is up; here the flag
        // has to be stored before the component's first frame.
        HeadlessHost host = _sandbox.Launch(WithImpressions);
        Preferences.SetInt(ImpressionAchivements.RewardedImpressionsKey, 0);
        Preferences.SetInt(ImpressionAchivements.InterImpressionsKey, 0);
        Preferences.SetInt("impressionAchivement_16", 1);
        host.Step();

        See(host, AdFormat.Reward);

        Assert.Empty(MilestonesSent());
    }

    [Fact]
    public void Counts_and_milestones_carry_over_to_the_next_launch()
    {
        HeadlessHost host = Launch();
        for (int i = 0; i < 3; i++)
        {
            See(host, AdFormat.Interstitial);
        }

        // Three interstitials are carried over, so the second rewarded ad makes 3 + 2 = 5. The
        // first milestone is missing from the expected list because its flag was stored in the
        // earlier launch and the recorder holds only events of the current one.
        host = Launch();
        See(host, AdFormat.Reward);
        See(host, AdFormat.Reward);

        Assert.Equal(["ad_impressions_5"], MilestonesSent());
        Assert.Equal((2, 3), (ImpressionAchivements.Instance!.UserRewardedImpressions, ImpressionAchivements.Instance.UserInterImpressions));
    }

    [Fact]
    public void Milestones_unlock_at_their_own_threshold_whatever_the_order_of_the_list()
    {
        HeadlessHost host = _sandbox.Launch(scene =>
        {
            // The list is assigned while the scene is built, before the first step. The higher
            // threshold stands first, so code that relied on ascending order would fail here.
            new GameObject("Impressions").AddComponent<ImpressionAchivements>().Achivements =
            [
                new ImpressionAchivement { Type = ImpressionAchivementType.TotalImpressions, Value = 5, NumberOfAchivement = 17 },
                new ImpressionAchivement { Type = ImpressionAchivementType.TotalImpressions, Value = 1, NumberOfAchivement = 16 },
            ];
        });
        host.Step();

        See(host, AdFormat.Reward);
        Assert.Equal(["ad_impressions_1"], MilestonesSent());
        for (int i = 0; i < 4; i++)
        {
            See(host, AdFormat.Reward);
        }
        Assert.Equal(["ad_impressions_1", "ad_impressions_5"], MilestonesSent());
    }

    [Theory]
    [InlineData(AdFormat.Reward, 1, 0)]
    [InlineData(AdFormat.Interstitial, 0, 1)]
    [InlineData(AdFormat.Banner, 0, 0)]
    public void Each_format_counts_in_its_own_counter_and_a_banner_in_none(AdFormat format, int rewarded, int interstitial)
    {
        HeadlessHost host = Launch();

        See(host, format);

        Assert.Equal(rewarded, Preferences.GetInt(ImpressionAchivements.RewardedImpressionsKey));
        Assert.Equal(interstitial, Preferences.GetInt(ImpressionAchivements.InterImpressionsKey));
        // A single counted impression unlocks just the milestone at 1, so the number of milestones
        // equals the sum of the counters: 1 for a rewarded ad or an interstitial, 0 for a banner.
        Assert.Equal(rewarded + interstitial, MilestonesSent().Length);
    }

    [Fact]
    public void Each_impression_is_reported_with_its_revenue_to_the_cloud_and_product_services()
    {
        HeadlessHost host = Launch();

        See(host, AdFormat.Interstitial);

        // The pairs are compared in order, so reordering the parameters breaks this test as well
        // as changing them. The cloud service gets the format as text, whereas the product service
        // below gets the AdFormat value itself.
        Assert.Equal(
            [
                new("ad_platform", "max"), new("ad_source", "somenetwork"), new("ad_unit_name", "unit-7"),
                new("ad_format", "Interstitial"), new("currency", "USD"), new KeyValuePair<string, object?>("value", 0.25),
            ],
            Sent(CloudAnalytics.BackendName, "ad_impression_mediation"));
        Assert.Equal([new("value", 0.25), new KeyValuePair<string, object?>("currency", "USD")], Sent(CloudAnalytics.BackendName, "total_revenue"));
        Assert.Equal(
            [
                new("ad_platform", MediationSdk.NetworkName), new("ad_source", "somenetwork"), new("ad_unit_name", "unit-7"),
                new("ad_format", AdFormat.Interstitial), new("currency", "USD"), new KeyValuePair<string, object?>("value", 0.25),
            ],
            Sent(ProductAnalytics.BackendName, "ad_impression_mediation"));
    }

    [Fact]
    public void An_interstitial_the_network_opens_is_counted()
    {
        HeadlessHost host = Launch();
        AdsManager.Instance.Initialize(PellmarSdkCore.pellmarSdkSettings!, () => { });
        Frames.RunUntil(host, MediationSdk.IsInterstitialReady, "an interstitial");

        AdsManager.Instance.ShowInterstitial("test");
        // The impression comes from the network's own notice rather than from See, so the test
        // waits for the counter instead of expecting it at once after the show call.
        Frames.RunUntil(host, () => ImpressionAchivements.Instance!.UserInterImpressions == 1, "the impression to be counted");

        Assert.Equal(["ad_impressions_1"], MilestonesSent());
    }

    private static void WithImpressions(Scene scene) => new GameObject("Impressions").AddComponent<ImpressionAchivements>();

    /// <summary>A launch on the sandbox's data folder with the layer booted (consent already given) and the counter in the scene.</summary>
    private HeadlessHost Launch()
    {
        HeadlessHost host = _sandbox.Launch(scene =>
        {
            BootScenes.WithCore(scene);
            WithImpressions(scene);
        });
        // Stored after the launch but before frames are run, so the boot finds an answer and does
        // not stop at the consent dialog, which nobody here would tap.
        Preferences.SetInt(PellmarSdkCore.ConsentKey, 1);
        Frames.RunUntil(host, () => PellmarSdkCore.Initialized, "the layer to start");
        return host;
    }

    /// <summary>
    /// Calls the component's handler directly, with no ad network involved, and then runs one
    /// frame. The component must already be live in the scene, since Instance is taken as not null.
    /// </summary>
    private static void See(HeadlessHost host, AdFormat format)
    {
        ImpressionAchivements.Instance!.OnImpressionTrackedEvent(format, s_ad);
        host.Step();
    }

    /// <summary>
    /// Gives names in the order sent, from one back end only, so a milestone is not counted once
    /// per service. The prefix ends in "s_", which keeps ad_impression_mediation out.
    /// </summary>
    private static string[] MilestonesSent() =>
        AnalyticsRecorder.Events
            .Where(e => e.Backend == ProductAnalytics.BackendName && e.Name.StartsWith("ad_impressions_", StringComparison.Ordinal))
            .Select(e => e.Name)
            .ToArray();

    /// <summary>
    /// Fails unless exactly one event matches, so it also guards against a report being sent twice.
    /// </summary>
    private static KeyValuePair<string, object?>[] Sent(string backend, string name) =>
        Assert.Single(AnalyticsRecorder.Events, e => e.Backend == backend && e.Name == name).Parameters.ToArray();
}
