/*
 * Carries a failure's ad unit id together with its reason.
 */
namespace PellmarSdk.Ads;

public delegate void AdsFailDelegate(string adUnitId, AdsFailInfo failInfo);
