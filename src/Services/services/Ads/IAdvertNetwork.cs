namespace Runtime.Manager.Ads;

/// <summary>
/// The advertising network as the advert manager drives it: start, load, readiness and show per advert unit, with
/// its answers as events raised on the main loop.
/// </summary>
public interface IAdvertNetwork
{
    event Action? Initialized;
    event Action<AdvertInfo>? RewardedLoaded;
    event Action<string>? RewardedLoadFailed;
    event Action<AdvertInfo>? RewardedHidden;
    event Action<AdvertInfo>? RewardedRevenuePaid;
    event Action<string, AdvertInfo>? RewardedDisplayFailed;
    event Action<AdvertInfo>? RewardReceived;
    event Action<AdvertInfo>? InterstitialLoaded;
    event Action<string>? InterstitialLoadFailed;
    event Action<string, AdvertInfo>? InterstitialDisplayFailed;
    event Action<AdvertInfo>? InterstitialHidden;
    event Action<AdvertInfo>? InterstitialRevenuePaid;

    string CountryCode { get; }

    /// <summary>The player's advertising consent and do-not-sell choice, given before the network starts.</summary>
    void SetPrivacy(bool hasUserConsent, bool doNotSell);

    void Initialize(string sdkKey);

    void SetUserId(string userId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId, string placement);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);
}
