using _Game.Common;

namespace _Game.GameServices.Ads;

/// <summary>
/// The hub of the main scene running now. An ads back end lives for the whole process while every start
/// of the main scene brings a new mediator, so a back end looks the hub up when it has something to
/// tell instead of keeping the first scene's.
/// </summary>
internal static class CurrentAdsEvents
{
    /// <summary>Null before the first main scene has made a mediator.</summary>
    public static AdsEvents? Hub => EventsMediator.HasInstance ? EventsMediator.Instance.Ads : null;
}
