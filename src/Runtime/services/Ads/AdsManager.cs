using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Game;
using Runtime.Manager.Settings;
using Runtime.Message;
using Runtime.Tracking;
using Runtime.Utilities;

namespace Runtime.Manager.Ads;

/// <summary>
/// Keeps one rewarded and one interstitial advert loaded, retries failed loads with growing pauses, tells the caller
/// of a rewarded advert whether it was earned, and reports impressions and revenue. The skip-ads entitlement makes
/// every rewarded advert succeed at once and stops interstitials. The network starts before the player record is
/// loaded: a rewarded advert asked for before it waits for the record, and fails (for the caller to try again) when the
/// record does not come within <see cref="RecordWaitSeconds"/>.
/// </summary>
public sealed class AdsManager : PersistentMonoSingleton<AdsManager>
{
    private int _retryAttempt;
    private int _interstitialRetryAttempt;

    public IAdvertNetwork? Network { get; private set; }

    public IAdsPlayerRecord Record { get; set; } = new RecordAdsPlayer();

    public MktTrackingManager? Attribution { get; set; }

    public bool IsInitialized { get; private set; }

    public Action? OnViewAdsSuccess { get; private set; }

    public Action? OnViewAdsFailed { get; private set; }

    public string Placement { get; private set; } = string.Empty;

    public EarnSource EarnSource { get; private set; }

    public object? EarnSourceId { get; private set; }

    /// <summary>How long a rewarded advert asked for before the record is loaded waits for it (unscaled seconds).</summary>
    public const double RecordWaitSeconds = 30;

    /// <summary>Seconds waited before the next load after <paramref name="attempt"/> failures: 2, 4 … 64, then 64.</summary>
    public static double RetryDelaySeconds(int attempt) => Math.Pow(2, Math.Min(6, attempt));

    /// <summary>Starts the network; completes after one frame, without waiting for the network itself.</summary>
    public async Task InitAsync(IAdvertNetwork? network = null)
    {
        var config = GameConfig.Current;
        Network = network ?? new StandInAdvertNetwork(Context, config.Adverts, NetworkChecker.RunCheckConnectionAsync);
        AdsPolicy.Setup(Network);
        Subscribe(Network);
        Network.Initialize(config.AdsSdkKey);
        await Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);
    }

    public void SetUserId(string userId)
    {
        if (IsInitialized) Network?.SetUserId(userId);
    }

    public bool IsRewardAdsAvailable() =>
        (Record.IsLoaded && Record.HasApplySkipAds) || Network?.IsRewardedReady(GameConfig.Current.RewardedAdUnitAndroid) == true;

    public void ShowRewardAds(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed)
    {
        if (!Record.IsLoaded)
        {
            ShowAfterRecordLoaded(placement, earnSource, earnSourceId, onSuccess, onFailed).Forget("[ADS] rewarded advert waiting for the record");
            return;
        }
        if (Record.HasApplySkipAds)
        {
            OnViewAdsSuccess = onSuccess;
            OnViewAdsFailed = onFailed;
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("call_skip_ads"));
            InvokeListener(OnViewAdsSuccess);
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.WatchAds, "-1", 1));
            return;
        }
        if (!IsRewardAdsAvailable())
        {
            InvokeListener(onFailed);
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("ads_fail"));
            return;
        }
        OnViewAdsSuccess = onSuccess;
        OnViewAdsFailed = onFailed;
        Placement = placement;
        EarnSource = earnSource;
        EarnSourceId = earnSourceId;
        Record.VisitAdsSegmentCondition();
        Network!.ShowRewarded(GameConfig.Current.RewardedAdUnitAndroid, placement);
        Record.AddAdsCount();
    }

    public void ShowInterstitial()
    {
        // Remove-ads means no adverts at all, interstitials included; before the record it is not known yet.
        if (!Record.IsLoaded || Record.HasApplySkipAds) return;
        var unit = GameConfig.Current.InterstitialAdUnitAndroid;
        if (Network?.IsInterstitialReady(unit) != true)
        {
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("ads_fail"));
            return;
        }
        Network.ShowInterstitial(unit);
        Record.AddInterstitialAdsCount();
    }

    public void LoadRewardedAd() => Network?.LoadRewarded(GameConfig.Current.RewardedAdUnitAndroid);

    public void LoadInterstitial() => Network?.LoadInterstitial(GameConfig.Current.InterstitialAdUnitAndroid);

    /// <summary>Waits for the record, then asks again; without the record in time the caller hears of a failure and may try again.</summary>
    private async Task ShowAfterRecordLoaded(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed)
    {
        Log.Info($"[ADS] the rewarded advert \"{placement}\" waits for the player record to load");
        var deadline = Context.Time.UnscaledTime + RecordWaitSeconds;
        try
        {
            await Context.Scheduler.WaitUntil(() => Record.IsLoaded || Context.Time.UnscaledTime >= deadline, GameObject.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return; // the game is closing
        }
        if (Record.IsLoaded)
        {
            ShowRewardAds(placement, earnSource, earnSourceId, onSuccess, onFailed);
            return;
        }
        Log.Warning($"[ADS] the player record did not load within {RecordWaitSeconds} s: the rewarded advert \"{placement}\" fails");
        InvokeListener(onFailed);
        GameToasts.ShowText(LocalizationUtils.GetToastLocalized("ads_fail"));
    }

    /// <summary>Runs the listener (its failure is logged), then forgets both listeners, in every case.</summary>
    public void InvokeListener(Action? listener)
    {
        try { listener?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "[ADS] advert listener"); }
        finally
        {
            OnViewAdsSuccess = null;
            OnViewAdsFailed = null;
        }
    }

    private void Subscribe(IAdvertNetwork network)
    {
        network.Initialized += OnInitialized;
        network.RewardedLoaded += OnRewardedLoaded;
        network.RewardedLoadFailed += _ => RetryLater(++_retryAttempt, LoadRewardedAd, ignoreTimeScale: true);
        network.RewardedHidden += _ => LoadRewardedAd();
        network.RewardedRevenuePaid += OnRewardedRevenuePaid;
        network.RewardedDisplayFailed += (reason, _) =>
        {
            InvokeListener(OnViewAdsFailed);
            GameToasts.ShowText(reason);
            LoadRewardedAd();
        };
        network.RewardReceived += OnRewardReceived;
        network.InterstitialLoaded += _ => _interstitialRetryAttempt = 0;
        network.InterstitialLoadFailed += _ => RetryLater(++_interstitialRetryAttempt, LoadInterstitial, ignoreTimeScale: false);
        network.InterstitialDisplayFailed += (_, _) => LoadInterstitial();
        network.InterstitialHidden += _ => LoadInterstitial();
        network.InterstitialRevenuePaid += info => BackendManager.Instance?.TrackAdsImpression(info.Revenue, info.Placement);
    }

    private void OnInitialized()
    {
        IsInitialized = true;
        Attribution?.Init();
        LoadRewardedAd();
        LoadInterstitial();
    }

    private void OnRewardedLoaded(AdvertInfo info)
    {
        _retryAttempt = 0;
        BackendManager.Instance?.TrackAdsLoadState(info.Revenue, info.Placement);
        // An advert loaded before the record: whether its eCPM was reported is not known yet, so it waits for a later load.
        if (Record.IsLoaded && !Record.HasTrackingEcpm)
        {
            BackendManager.Instance?.TrackSegmentEcpm(info.Revenue * 1000);
            Attribution?.TrackSegmentEcpm(info.Revenue * 1000);
        }
    }

    private void OnRewardedRevenuePaid(AdvertInfo info)
    {
        BackendManager.Instance?.TrackAdsImpression(info.Revenue, info.Placement);
        try
        {
            Attribution?.TrackLogAdsRevenueToConnectorComplete(Record.CurrentPlayerId, Network?.CountryCode ?? string.Empty, info.AdUnitId,
                "reward_ads", info.NetworkName, info.Placement, info.Revenue, "USD");
        }
        catch (Exception e)
        {
            Log.Warning("Error Ads Tracking :" + e.Message);
        }
    }

    private void OnRewardReceived(AdvertInfo info)
    {
        InvokeListener(OnViewAdsSuccess);
        // Only an earned reward counts as a watched advert for quests.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.WatchAds, "-1", 1));
        Attribution?.TrackAdsComplete(Record.CurrentPlayerId, "reward", info.NetworkName, info.Placement,
            info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture), "$");
    }

    private void RetryLater(int attempt, Action load, bool ignoreTimeScale)
    {
        var delay = TimeSpan.FromSeconds(RetryDelaySeconds(attempt));
        Retry(delay, load, ignoreTimeScale).Forget("[ADS] advert reload");
    }

    private async Task Retry(TimeSpan delay, Action load, bool ignoreTimeScale)
    {
        await Context.Scheduler.Delay(delay, ignoreTimeScale, GameObject.DestroyCancellationToken);
        load();
    }
}
