using System.Collections;
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices.Ads;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Ads;

/// <summary>
/// Runs the coffee break: a break of <see cref="AdsSettings.CoffeeBreakLenght"/> seconds in which the
/// running projects go <see cref="AdsSettings.CoffeeBreakBoost"/> times faster, then a pause, then an
/// offer of the next break for a rewarded ad once one is ready. The first break starts with the scene;
/// a break bought for an ad starts at once, cutting short whatever the cycle was doing.
/// </summary>
public sealed class CoffeeBreakAdSystem : BaseInitSystem
{
    private const string Placement = "CoffeeBreak";

    private static readonly WaitForSeconds s_second = new(1f);

    private readonly GameData _data;
    private readonly AdsEvents _events;
    private readonly IAdsService _ads;
    private readonly AdsSettings _settings;
    private RoutineHandle? _routine;

    public CoffeeBreakAdSystem()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<EventsMediator>().Ads;
        _ads = Services.Get<IAdsService>();
        _settings = Services.Get<Settings>().Ads;
    }

    public override void Init()
    {
        _events.OnCoffeeBreakIntent += ShowAd;
        _routine = RoutineLauncher.Start(DelayUntilNewCoffeeBreak());
    }

    // The projects keep the boost they have: the next scene builds its projects anew.
    public override void Dispose()
    {
        RoutineLauncher.Stop(_routine);
        _routine = null;
        _events.OnCoffeeBreakIntent -= ShowAd;
    }

    private void ShowAd() => _ads.ShowRewarded(Placement, PerformOnAdComplete);

    // A break cut short raises no completion: the new one starts over the old one's boost.
    private void PerformOnAdComplete()
    {
        RoutineLauncher.Stop(_routine);
        _routine = RoutineLauncher.Start(DelayUntilNewCoffeeBreak());
    }

    // Only the projects running now get the boost; one bought during the break runs at its own speed.
    private void ChangeProjectsSpeed(float boost)
    {
        foreach (ProjectData project in _data.GetActiveProjects())
        {
            project.ChangeSpeedBoost(boost);
        }
    }

    private IEnumerator DelayUntilNewCoffeeBreak()
    {
        _data.Ads.CanShowCoffeeBreak = false;
        ChangeProjectsSpeed(_settings.CoffeeBreakBoost);
        _events.StartCoffeeBreak();
        float leftTime = _settings.CoffeeBreakLenght;
        while (leftTime > 0f)
        {
            _events.CoffeeBreakTimeUpdate(leftTime);
            yield return s_second;
            leftTime -= 1f;
        }

        _events.CompleteCoffeeBreak();
        ChangeProjectsSpeed(1f);
        WaitForSeconds delay = new(_settings.CoffeeBreakDelay);
        yield return delay;
        while (!_ads.IsRewardedReady)
        {
            yield return delay;
        }

        _data.Ads.CanShowCoffeeBreak = true;
        _events.ReloadCoffeeBreak();
    }
}
