/*
 * Tells the two advert formats apart, each with an explicit numeric value.
 */
namespace Runtime.Manager.Ads;

public enum AdvertKind
{
    Rewarded = 0,
    Interstitial = 1,
}
