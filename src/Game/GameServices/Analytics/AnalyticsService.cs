using _Game.Data;
using _Game.Extensions;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.GameServices.Analytics;

/// <summary>
/// The one door to analytics: every report goes to each back end of a fixed list, game reports with a
/// snapshot of the game taken at that moment. The lists are made once per process, like the linked
/// SDKs behind them; a new main scene only starts the game-report back ends again.
/// </summary>
public sealed class AnalyticsService : IService
{
    private static readonly IAnalyticsProvider[] s_providers = [new LogAnalyticsProvider(), new ProductAnalyticsProvider()];
    private static readonly IAdsAnalyticsProvider[] s_adsProviders = [new LogAnalyticsProvider(), new ProductAnalyticsProvider()];

    private readonly GameData _data;

    public AnalyticsService()
    {
        _data = Services.Get<GameData>();
        foreach (IAnalyticsProvider provider in s_providers)
        {
            provider.Initialize();
        }
    }

    /// <exception cref="ArgumentException">Two projects or upgrades share a snapshot key; nothing is reported.</exception>
    public void Send(string eventName)
    {
        Dictionary<string, object> data = GetData();
        foreach (IAnalyticsProvider provider in s_providers)
        {
            provider.Send(eventName, data);
        }
    }

    /// <summary>A game report with one value of its own beside the snapshot (which achievement opened).</summary>
    /// <exception cref="ArgumentException">Two projects or upgrades share a snapshot key, or one is <paramref name="parameter"/>; nothing is reported.</exception>
    public void Send(string eventName, string parameter, object value)
    {
        Dictionary<string, object> data = GetData();
        data.Add(parameter, value);
        foreach (IAnalyticsProvider provider in s_providers)
        {
            provider.Send(eventName, data);
        }
    }

    /// <exception cref="ArgumentException">Two projects or upgrades share a snapshot key; nothing is reported.</exception>
    public void SendSessionStart(string eventName)
    {
        Dictionary<string, object> data = GetData();
        foreach (IAnalyticsProvider provider in s_providers)
        {
            provider.SendSessionStart(eventName, data);
        }
    }

    /// <exception cref="ArgumentException">Two projects or upgrades share a snapshot key; nothing is reported.</exception>
    public void SendSessionComplete(string eventName)
    {
        Dictionary<string, object> data = GetData();
        foreach (IAnalyticsProvider provider in s_providers)
        {
            provider.SendSessionComplete(eventName, data);
        }
    }

    public void SendAdsEvent(AdsEventType eventType, AdType adType, string placement, string result)
    {
        // Asking for the network walks the machine's interfaces: once per report is enough.
        bool onMobileData = IsOnMobileData();
        foreach (IAdsAnalyticsProvider provider in s_adsProviders)
        {
            provider.SendAdsEvent(eventType, adType, placement, result, onMobileData);
        }
    }

    // Only mobile data counts as a connection: the reports tell ads watched on the carrier's network apart.
    private static bool IsOnMobileData() => Application.InternetReachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    private Dictionary<string, object> GetData() => _data.ToDictionary();
}
