/*
 * Feeds the readiness system a scripted run of ready and not-ready frames and records what it
 * announces on the ads hub. The test calls Update itself, so one array entry is one check.
 */
using _Game.Ads;

namespace KeystrokeWorks.Game.Tests.Ads;

/// <summary>What the ad buttons hear of the rewarded ad's readiness as it changes.</summary>
public sealed class RewardedReadinessSystemTests : IDisposable
{
    /// <summary>
    /// Starts not ready, so the first false in the run is no change.
    /// </summary>
    private readonly ScriptedAdsService _ads = new() { RewardedReady = false };
    private readonly AdsGame _game = new();
    private readonly List<bool> _heard = new();

    public RewardedReadinessSystemTests()
    {
        _game.Registry.RegisterSingle<_Game.GameServices.Ads.IAdsService>(_ads);
        _game.Events.Ads.RewardedReady += _heard.Add;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_change_of_readiness_is_told_once_and_a_readiness_that_holds_is_not_told_again()
    {
        RewardedReadinessSystem system = new();
        _game.Start(system);
        bool[] frames = [false, true, true, false, false, true];

        foreach (bool ready in frames)
        {
            _ads.RewardedReady = ready;
            system.Update();
        }

        // Six frames hold three changes, at the second, fourth and sixth; the repeated true and
        // false add nothing.
        Assert.Equal([true, false, true], _heard);
    }
}
