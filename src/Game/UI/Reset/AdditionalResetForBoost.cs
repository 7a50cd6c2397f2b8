using _Game.Common;
using _Game.Scripts.Exception;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.Reset;

/// <summary>
/// A reset for an ad that pays <see cref="AdsSettings.ResetBoost"/> times the boost, whatever the run's
/// progress: it asks only for a ready ad, so a scene that places it lets a player reset a young run.
/// </summary>
public sealed class AdditionalResetForBoost : BaseActionButton
{
    private IAdsService? _ads;
    private GameData? _data;
    private Settings? _settings;
    private EventsMediator? _eventsMediator;

    /// <summary>The placement the ad is asked for with: the boost it would pay, and a space after it.</summary>
    public static string Placement(float boost) => "Show ad for additional boost " + boost.ToDefaultString() + " ";

    protected override void PerformOnStart()
    {
        _ads = Services.Get<IAdsService>();
        _data = Services.Get<GameData>();
        _settings = Services.Get<Settings>();
        _eventsMediator = Services.Get<EventsMediator>();
    }

    protected override void PerformOnClick() => _ads!.ShowRewarded(Placement(Boost()), PerformOnSuccess);

    // Reckoned anew when the ad ends: the run went on while it played.
    private void PerformOnSuccess() => _eventsMediator!.ResetForBoost(Boost());

    private float Boost() => _data!.BoostForProgress() * _settings!.Ads.ResetBoost;
}
