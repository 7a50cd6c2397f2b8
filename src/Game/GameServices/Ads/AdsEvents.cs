namespace _Game.GameServices.Ads;

/// <summary>The advertising event hub; its events come with the advertising work.</summary>
public sealed class AdsEvents
{
}
