/*
 * Names three kinds of ad, each with a fixed number.
 */
namespace PellmarSdk.Ads;

public enum AdFormat
{
    Reward = 0,
    Interstitial = 1,
    Banner = 2,
}
