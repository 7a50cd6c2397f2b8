namespace _Game.Configs;

/// <summary>Advertising: the mediation key, interstitial timing and the coffee break.</summary>
public sealed class AdsSettings
{
    /// <summary>Application key given to the ad mediation network when the ads service starts.</summary>
    public string SdkKey = "KoQKkJ-koD_5CRD7c5kt0l0Ph76wugDfUzgD8NkwdODn8weMWR3hYaqWYB4cb923DV_B-9P7KlEB2T9JzPhpK2";

    /// <summary>Seconds before the first interstitial.</summary>
    public float FirstInterstitialDelay;

    /// <summary>Seconds between interstitials.</summary>
    public float InterstitialCooldown;

    /// <summary>Seconds a coffee break lasts.</summary>
    public float CoffeeBreakLenght;

    /// <summary>Seconds before a coffee break is offered.</summary>
    public float CoffeeBreakDelay = 60f;

    /// <summary>Project speed multiplier during a coffee break.</summary>
    public float CoffeeBreakBoost = 1.3f;

    /// <summary>Seconds the coffee-break icon stays up.</summary>
    public float CoffeeBreakIconShowTime = 7f;

    /// <summary>Seconds the coffee-break icon stays away.</summary>
    public float CoffeeBreakIconHideTime = 60f;

    /// <summary>Multiplier of a reset's boost, and of the level reward, when taken with a rewarded ad.</summary>
    public float ResetBoost = 2f;

    /// <summary>Kept for the designers; the game does not read it.</summary>
    public float LevelRewardBoost = 2f;
}
