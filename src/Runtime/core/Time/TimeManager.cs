using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Message;
using Runtime.Utilities;

namespace Runtime.Manager;

/// <summary>
/// The game clock: UTC time corrected by the server time, counted in whole seconds since Monday
/// 5 January 1970 00:00 UTC. Before a server time is known the device clock plus the last known server
/// offset is used. Also drives the offer countdowns and, once a world's data is loaded, a one-second tick
/// that announces new game-clock days and weeks.
/// </summary>
public static class TimeManager
{
    private static TimeProvider _clock = TimeProvider.System;
    private static IServerTimeSource _serverTimeSource = new LocalClockServerTimeSource();
    private static long _startUpTimestamp = TimeProvider.System.GetTimestamp();
    private static DateTime _serverTimeAtFetch;
    private static long _fetchTimestamp;
    private static TimeSpan _serverOffset;
    private static CancellationTokenSource? _tickLoop;
    private static long _lastDayIndex = long.MinValue;
    private static long _lastWeekIndex = long.MinValue;

    private static readonly Dictionary<int, TimeCounter> FlashSaleCounters = new();
    private static readonly Dictionary<int, TimeCounter> SegmentPackCounters = new();
    private static readonly TimeCounter RefreshGachaCounter = new();

    /// <summary>The clock is pinned by the test setting: server times are not taken.</summary>
    public static bool IsPinned => _clock is PinnedClock;

    /// <summary>Runs the game clock on <paramref name="clock"/> from now on, ignoring server times (the test setting).</summary>
    public static void Pin(PinnedClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _startUpTimestamp = clock.GetTimestamp();
        ApplyServerTime(clock.GetUtcNow().UtcDateTime);
        _serverOffset = TimeSpan.Zero;
    }

    /// <summary>True once a server-time fetch has succeeded in this run.</summary>
    public static bool HasServerTime { get; private set; }

    /// <summary>The caller's location from the last successful fetch, when the server told it.</summary>
    public static string? Location { get; private set; }

    /// <summary>True once a world's data is loaded and the one-second tick runs.</summary>
    public static bool IsStarted => _tickLoop != null;

    /// <summary>Where server times come from; the local clock until the backend sets its own.</summary>
    public static IServerTimeSource ServerTimeSource
    {
        get => _serverTimeSource;
        set => _serverTimeSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The player's offers, for the flash-sale, segment-pack and gacha-refresh countdowns.</summary>
    public static IOfferCountdownSource? OfferSource { get; set; }

    /// <summary>A new game-clock day began while the tick runs (argument: the new day index).</summary>
    public static event Action<long>? NewDayStarted;

    /// <summary>A new game-clock week began while the tick runs (argument: the new week index).</summary>
    public static event Action<long>? NewWeekStarted;

    /// <summary>Raised once a second while the tick runs, with <see cref="NowInSeconds"/>.</summary>
    public static event Action<long>? SecondTicked;

    /// <summary>Current UTC date-time of the game clock.</summary>
    public static DateTime Time => HasServerTime
        ? _serverTimeAtFetch + _clock.GetElapsedTime(_fetchTimestamp)
        : _clock.GetUtcNow().UtcDateTime + _serverOffset;

    /// <summary>Whole seconds from the game's time origin to <see cref="Time"/>.</summary>
    public static long NowInSeconds => GameClock.ToGameSeconds(Time);

    /// <summary>Seconds since the game started (a monotonic clock, so a server correction does not jump it).</summary>
    public static double TotalElapsedTimeSinceStartUp => _clock.GetElapsedTime(_startUpTimestamp).TotalSeconds;

    /// <summary>The server time minus the device time, as last measured.</summary>
    public static TimeSpan ServerOffset => _serverOffset;

    /// <summary>The date-time of a game-clock value.</summary>
    public static DateTime ConverToDateTime(long seconds) => GameClock.ToDateTime(seconds);

    /// <summary>Fetches the server time; true and the clock corrected on success, false (and one log line) otherwise.</summary>
    public static async Task<bool> FetchServerTimeAsync(CancellationToken cancellationToken = default)
    {
        // A pinned clock is the only time there is: a server's answer would unpin it.
        if (IsPinned) return true;
        ServerTimeResult result;
        try
        {
            result = await _serverTimeSource.FetchAsync(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception exception)
        {
            Log.Warning($"[TIME] server time fetch failed: {exception.Message}");
            return false;
        }
        if (!result.IsSuccess)
        {
            Log.Warning("[TIME] server time fetch failed");
            return false;
        }
        ApplyServerTime(result.ServerUtcTime, result.Location);
        return true;
    }

    /// <summary>Takes a server time (UTC) as the clock's anchor from now on.</summary>
    public static void ApplyServerTime(DateTime serverUtcTime, string? location = null)
    {
        var utc = serverUtcTime.Kind == DateTimeKind.Utc ? serverUtcTime : DateTime.SpecifyKind(serverUtcTime, DateTimeKind.Utc);
        _serverTimeAtFetch = utc;
        _fetchTimestamp = _clock.GetTimestamp();
        _serverOffset = utc - _clock.GetUtcNow().UtcDateTime;
        HasServerTime = true;
        if (location != null) Location = location;
    }

    /// <summary>Marks the world clock as started and starts its one-second tick (once per run).</summary>
    public static void HandleDataLoaded()
    {
        if (_tickLoop != null) return;
        var loop = new CancellationTokenSource();
        _tickLoop = loop;
        var now = NowInSeconds;
        _lastDayIndex = GameClock.GetDayIndex(now);
        _lastWeekIndex = GameClock.GetWeekIndex(now);
        TickLoopAsync(loop.Token).Forget("[TIME] tick");
    }

    /// <summary>Checks for a day or week boundary now (the tick calls this every second).</summary>
    public static void CheckBoundaries()
    {
        var now = NowInSeconds;
        var day = GameClock.GetDayIndex(now);
        var week = GameClock.GetWeekIndex(now);
        if (day != _lastDayIndex && _lastDayIndex != long.MinValue)
        {
            _lastDayIndex = day;
            Raise(NewDayStarted, day, "new day");
        }
        _lastDayIndex = day;
        if (week != _lastWeekIndex && _lastWeekIndex != long.MinValue)
        {
            _lastWeekIndex = week;
            Raise(NewWeekStarted, week, "new week");
        }
        _lastWeekIndex = week;
        Raise(SecondTicked, now, "second tick");
    }

    private static async Task TickLoopAsync(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                // A reused wait: the tick runs for the whole session.
                await EngineContext.Current.Scheduler.DelayPooled(TimeSpan.FromSeconds(1), ignoreTimeScale: true, token);
                CheckBoundaries();
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private static void Raise(Action<long>? handlers, long value, string what)
    {
        if (handlers == null) return;
        // Every second: walk the listeners without copying them out.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(value); }
            catch (Exception exception) { Log.Exception(exception, $"[TIME] {what} listener failed:"); }
        }
    }

    // ---- offer countdowns ----

    /// <summary>Registers the countdown widget of a flash sale, replacing an earlier one.</summary>
    public static void AddNewTimeCounterFlashSale(int packId, TimeCounter counter) => Replace(FlashSaleCounters, packId, counter);

    /// <summary>Registers the countdown widget of a segment pack, replacing an earlier one.</summary>
    public static void AddNewTimeCounterSegmentPack(int packId, TimeCounter counter) => Replace(SegmentPackCounters, packId, counter);

    public static void CancelLoadTimeFlashSale(int packId) => Remove(FlashSaleCounters, packId);

    public static void CancelLoadTimeSegment(int packId) => Remove(SegmentPackCounters, packId);

    /// <summary>Restarts a registered flash-sale countdown to now + its remaining time; its end publishes <see cref="EndFlashSaleMessage"/>.</summary>
    public static void StartLoadFlashSaleTime(int packId)
    {
        if (!FlashSaleCounters.TryGetValue(packId, out var counter) || OfferSource is not { } offers) return;
        counter.Tick(NowInSeconds + offers.GetFlashSaleRemainingTime(packId), () => Messenger.Publish(new EndFlashSaleMessage(packId)));
    }

    /// <summary>Restarts a registered segment-pack countdown; its end publishes <see cref="EndSegmentPackMessage"/>.</summary>
    public static void StartLoadSegmentPackTime(int packId)
    {
        if (!SegmentPackCounters.TryGetValue(packId, out var counter) || OfferSource is not { } offers) return;
        counter.Tick(NowInSeconds + offers.GetSegmentPackRemainingTime(packId), () => Messenger.Publish(new EndSegmentPackMessage(packId)));
    }

    /// <summary>Restarts the countdown of every level, world and awakened-hero flash sale that is unlocked and available.</summary>
    public static void CheckTickFlashSaleTimeCounter()
    {
        if (OfferSource is not { } offers) return;
        foreach (var packId in Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_LV
                     .Concat(Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE_WORLD)
                     .Concat(Constant.LIST_STORE_PRODUCT_TYPE_AWAKENED_SALE))
        {
            if (offers.IsFlashSaleAvailable(packId)) StartLoadFlashSaleTime(packId);
        }
    }

    /// <summary>Restarts the countdown of every segment pack that is unlocked and available.</summary>
    public static void CheckTickSegmentPackTimeCounter()
    {
        if (OfferSource is not { } offers) return;
        foreach (var packId in Constant.LIST_SEGMENT_UINIQUE_ID)
            if (offers.IsSegmentPackAvailable(packId)) StartLoadSegmentPackTime(packId);
    }

    /// <summary>The hero gacha's free-refresh countdown, as the gacha window shows it.</summary>
    public static TimeCounter RefreshGachaTimeCounter => RefreshGachaCounter;

    /// <summary>Starts the hero gacha's free-refresh countdown again, to now + the remaining refresh time.</summary>
    public static void TickRefreshGachaTimeCounter()
    {
        if (OfferSource is not { } offers) return;
        RefreshGachaCounter.Tick(NowInSeconds + offers.GetRefreshGachaRemainingTime(),
            () => CheckFinishRefreshGachaTimeCounterAsync(CancellationToken.None).Forget("[TIME] gacha refresh"));
    }

    /// <summary>Start-up check of the gacha refresh: books an ended period when the server time is known, then starts the countdown.</summary>
    public static void CheckTickRefreshGachaTimeCounter()
    {
        if (OfferSource is not { } offers || !offers.IsPubUnlocked) return;
        if (HasServerTime && offers.IsRefreshGachaTimeRemainCompleted())
        {
            offers.SaveTimeRefreshGachaStart();
            offers.MarkRefreshGachaAvailable();
            PublishGachaRefreshed();
        }
        TickRefreshGachaTimeCounter();
    }

    public static async Task CheckFinishRefreshGachaTimeCounterAsync(CancellationToken cancellationToken)
    {
        if (OfferSource is not { } offers) return;
        if (!HasServerTime) await EngineContext.Current.Scheduler.WaitUntil(() => HasServerTime, cancellationToken);
        if (!offers.IsRefreshGachaTimeRemainCompleted()) return;
        offers.SaveTimeRefreshGachaStart();
        if (offers.IsGachaHeroWindowOpen()) TickRefreshGachaTimeCounter();
        else offers.MarkRefreshGachaAvailable();
        PublishGachaRefreshed();
    }

    private static void PublishGachaRefreshed()
    {
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.GachaRefresh));
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.RefreshGachaCompleted));
    }

    private static void Replace(Dictionary<int, TimeCounter> counters, int packId, TimeCounter counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        if (counters.TryGetValue(packId, out var old) && !ReferenceEquals(old, counter)) old.Cancel();
        counters[packId] = counter;
    }

    private static void Remove(Dictionary<int, TimeCounter> counters, int packId)
    {
        if (!counters.Remove(packId, out var counter)) return;
        counter.Dispose();
    }

    /// <summary>Back to a fresh clock: for tests and a full restart.</summary>
    internal static void Reset(TimeProvider? clock = null, IServerTimeSource? serverTimeSource = null)
    {
        _tickLoop?.Cancel();
        _tickLoop?.Dispose();
        _tickLoop = null;
        _clock = clock ?? TimeProvider.System;
        _serverTimeSource = serverTimeSource ?? new LocalClockServerTimeSource(_clock);
        _startUpTimestamp = _clock.GetTimestamp();
        HasServerTime = false;
        Location = null;
        _serverOffset = TimeSpan.Zero;
        _lastDayIndex = _lastWeekIndex = long.MinValue;
        foreach (var counter in FlashSaleCounters.Values.Concat(SegmentPackCounters.Values)) counter.Dispose();
        FlashSaleCounters.Clear();
        SegmentPackCounters.Clear();
        RefreshGachaCounter.Cancel();
        OfferSource = null;
        NewDayStarted = null;
        NewWeekStarted = null;
        SecondTicked = null;
    }
}
