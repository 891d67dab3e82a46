/*
 * Serves rewarded and interstitial adverts from inside the game and reports each step through
 * events. A caller runs Initialize first, then loads an ad unit: a successful load puts its id in
 * the shared ready set, and a show takes it out, so each advert shown needs a load before it. Load
 * and Show handle both kinds and choose the event to raise by AdvertKind. ShowingCard stays set
 * until the card closes and keeps a second one from opening.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Manager.Settings;

namespace Runtime.Manager.Ads;

/// <summary>
/// Our own advert network in place of a mediation SDK: a load takes a moment and fails when the game is offline or
/// the settings say adverts are unavailable; showing runs an <see cref="AdvertCard"/>. No data leaves the machine.
/// </summary>
public sealed class StandInAdvertNetwork(EngineContext context, AdvertStandInSettings settings, Func<CancellationToken, Task<bool>> isOnline) : IAdvertNetwork
{
    public const string NetworkName = "HeroCamp";

    /// <summary>
    /// Ids loaded and not yet shown, for both kinds together; the ready checks tell the kinds apart
    /// only by the id.
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private bool _initialized;

    public event Action? Initialized;
    public event Action<AdvertInfo>? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action<AdvertInfo>? RewardedHidden;
    public event Action<AdvertInfo>? RewardedRevenuePaid;
    public event Action<string, AdvertInfo>? RewardedDisplayFailed;
    public event Action<AdvertInfo>? RewardReceived;
    public event Action<AdvertInfo>? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string, AdvertInfo>? InterstitialDisplayFailed;
    public event Action<AdvertInfo>? InterstitialHidden;
    public event Action<AdvertInfo>? InterstitialRevenuePaid;

    public string CountryCode => "ZZ";

    /// <summary>The card on screen now, if any.</summary>
    public AdvertCard? ShowingCard { get; private set; }

    /// <summary>The consent last given; the stand-in shows the same cards either way.</summary>
    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; } = true;

    public void SetPrivacy(bool hasUserConsent, bool doNotSell)
    {
        HasUserConsent = hasUserConsent;
        DoNotSell = doNotSell;
    }

    public void Initialize(string sdkKey) => Start().Forget("[ADS] starting the advert network");

    private async Task Start()
    {
        // The wait lets Initialize return before Initialized is raised, so a caller can still
        // subscribe right after the call.
        await context.Scheduler.NextFrame();
        // Set before the event, so a handler may start loading at once.
        _initialized = true;
        Initialized?.Invoke();
    }

    public void SetUserId(string userId) { }

    public void LoadRewarded(string adUnitId) => Load(adUnitId, AdvertKind.Rewarded).Forget("[ADS] rewarded load");

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdvertKind.Interstitial).Forget("[ADS] interstitial load");

    public bool IsRewardedReady(string adUnitId) => _ready.Contains(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowRewarded(string adUnitId, string placement) => Show(adUnitId, placement, AdvertKind.Rewarded);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, string.Empty, AdvertKind.Interstitial);

    private async Task Load(string adUnitId, AdvertKind kind)
    {
        // A null reason means the load may go on; otherwise the text is logged and passed to the
        // failure event.
        var reason = !_initialized ? "the network has not started"
            : !settings.Available ? "no advert available (settings)"
            : null;
        if (reason == null)
        {
            // Runs on unscaled time, so a paused or slowed game does not hold the load up.
            await context.Scheduler.Delay(TimeSpan.FromSeconds(settings.LoadSeconds), ignoreTimeScale: true);
            // Asked after the delay, so a connection lost while loading still fails the load.
            if (!await isOnline(CancellationToken.None)) reason = "no connection";
        }
        else
        {
            // An early refusal also waits a frame, so a handler that loads again on failure does
            // not recurse within one call.
            await context.Scheduler.NextFrame();
        }
        var info = new AdvertInfo(settings.RevenuePerAdvert, string.Empty, NetworkName, adUnitId);
        if (reason != null)
        {
            Log.Info($"[ADS] {kind} advert load failed: {reason}");
            if (kind == AdvertKind.Rewarded) RewardedLoadFailed?.Invoke(reason);
            else InterstitialLoadFailed?.Invoke(reason);
            return;
        }
        // Marked before the event, so a handler can show the advert straight away. Loading the
        // same id twice still leaves one mark.
        _ready.Add(adUnitId);
        if (kind == AdvertKind.Rewarded) RewardedLoaded?.Invoke(info);
        else InterstitialLoaded?.Invoke(info);
    }

    private void Show(string adUnitId, string placement, AdvertKind kind)
    {
        var info = new AdvertInfo(settings.RevenuePerAdvert, placement, NetworkName, adUnitId);
        // Remove runs first and both tests the mark and spends it, even when the show is then
        // refused because a card is open.
        if (!_ready.Remove(adUnitId) || ShowingCard != null)
        {
            const string reason = "Advert not ready";
            if (kind == AdvertKind.Rewarded) RewardedDisplayFailed?.Invoke(reason, info);
            else InterstitialDisplayFailed?.Invoke(reason, info);
            return;
        }
        var card = AdvertCard.Show(context, kind, placement, kind == AdvertKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds);
        ShowingCard = card;
        // Revenue is reported as the card opens, whether or not the player watches to the end.
        if (kind == AdvertKind.Rewarded) RewardedRevenuePaid?.Invoke(info);
        else InterstitialRevenuePaid?.Invoke(info);
        card.Closed += watched =>
        {
            // Cleared before the events below, so their handlers can show another advert.
            ShowingCard = null;
            if (kind == AdvertKind.Interstitial)
            {
                InterstitialHidden?.Invoke(info);
                return;
            }
            // The reward comes before the hidden event; a rewarded card closed too early raises
            // only the hidden one.
            if (watched) RewardReceived?.Invoke(info);
            RewardedHidden?.Invoke(info);
        };
    }
}
