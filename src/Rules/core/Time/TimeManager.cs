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
/// that announces new game-clock days and weeks. One clock per world.
/// </summary>
public static class TimeManager
{
    /// <summary>One world's game clock: its time source, server anchor, tick and countdowns.</summary>
    private sealed class ClockState
    {
        public TimeProvider Clock = TimeProvider.System;
        public IServerTimeSource ServerTimeSource = new LocalClockServerTimeSource();
        public long StartUpTimestamp = TimeProvider.System.GetTimestamp();
        public DateTime ServerTimeAtFetch;
        public long FetchTimestamp;
        public TimeSpan ServerOffset;
        public CancellationTokenSource? TickLoop;
        public long LastDayIndex = long.MinValue;
        public long LastWeekIndex = long.MinValue;
        public bool HasServerTime;
        public string? Location;
        public IOfferCountdownSource? OfferSource;
        public Action<long>? NewDayStarted;
        public Action<long>? NewWeekStarted;
        public Action<long>? SecondTicked;
        public readonly Dictionary<int, TimeCounter> FlashSaleCounters = new();
        public readonly Dictionary<int, TimeCounter> SegmentPackCounters = new();
        public readonly TimeCounter RefreshGachaCounter = new();
        public readonly FaultSpellLog FetchFaults = new();
    }

    private static ClockState S => EngineContext.Current.Slot<ClockState>();

    /// <summary>The clock is pinned by the test setting: server times are not taken.</summary>
    public static bool IsPinned => S.Clock is PinnedClock;

    /// <summary>The pinned clock while the test setting pins the game's clock; otherwise null.</summary>
    public static PinnedClock? Pinned => S.Clock as PinnedClock;

    /// <summary>Runs the game clock on <paramref name="clock"/> from now on, ignoring server times (the test setting).</summary>
    public static void Pin(PinnedClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var s = S;
        s.Clock = clock;
        s.StartUpTimestamp = clock.GetTimestamp();
        ApplyServerTime(clock.GetUtcNow().UtcDateTime);
        s.ServerOffset = TimeSpan.Zero;
    }

    /// <summary>True once a server-time fetch has succeeded in this run.</summary>
    public static bool HasServerTime
    {
        get => S.HasServerTime;
        private set => S.HasServerTime = value;
    }

    /// <summary>The caller's location from the last successful fetch, when the server told it.</summary>
    public static string? Location
    {
        get => S.Location;
        private set => S.Location = value;
    }

    /// <summary>True once a world's data is loaded and the one-second tick runs.</summary>
    public static bool IsStarted => S.TickLoop != null;

    /// <summary>Where server times come from; the local clock until the backend sets its own.</summary>
    public static IServerTimeSource ServerTimeSource
    {
        get => S.ServerTimeSource;
        set => S.ServerTimeSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The player's offers, for the flash-sale, segment-pack and gacha-refresh countdowns.</summary>
    public static IOfferCountdownSource? OfferSource
    {
        get => S.OfferSource;
        set => S.OfferSource = value;
    }

    /// <summary>A new game-clock day began while the tick runs (argument: the new day index).</summary>
    public static event Action<long>? NewDayStarted
    {
        add => S.NewDayStarted += value;
        remove => S.NewDayStarted -= value;
    }

    /// <summary>A new game-clock week began while the tick runs (argument: the new week index).</summary>
    public static event Action<long>? NewWeekStarted
    {
        add => S.NewWeekStarted += value;
        remove => S.NewWeekStarted -= value;
    }

    /// <summary>Raised once a second while the tick runs, with <see cref="NowInSeconds"/>.</summary>
    public static event Action<long>? SecondTicked
    {
        add => S.SecondTicked += value;
        remove => S.SecondTicked -= value;
    }

    /// <summary>Current UTC date-time of the game clock.</summary>
    public static DateTime Time
    {
        get
        {
            var s = S;
            return s.HasServerTime
                ? s.ServerTimeAtFetch + s.Clock.GetElapsedTime(s.FetchTimestamp)
                : s.Clock.GetUtcNow().UtcDateTime + s.ServerOffset;
        }
    }

    /// <summary>Whole seconds from the game's time origin to <see cref="Time"/>.</summary>
    public static long NowInSeconds => GameClock.ToGameSeconds(Time);

    /// <summary>Seconds since the game started (a monotonic clock, so a server correction does not jump it).</summary>
    public static double TotalElapsedTimeSinceStartUp
    {
        get
        {
            var s = S;
            return s.Clock.GetElapsedTime(s.StartUpTimestamp).TotalSeconds;
        }
    }

    /// <summary>The server time minus the device time, as last measured.</summary>
    public static TimeSpan ServerOffset => S.ServerOffset;

    /// <summary>The date-time of a game-clock value.</summary>
    public static DateTime ConverToDateTime(long seconds) => GameClock.ToDateTime(seconds);

    /// <summary>Fetches the server time; true and the clock corrected on success, false otherwise (one log line when fetches begin to fail).</summary>
    public static async Task<bool> FetchServerTimeAsync(CancellationToken cancellationToken = default)
    {
        // A pinned clock is the only time there is: a server's answer would unpin it.
        if (IsPinned) return true;
        ServerTimeResult result;
        try
        {
            result = await S.ServerTimeSource.FetchAsync(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception exception)
        {
            S.FetchFaults.Failed($"[TIME] server time fetch failed: {exception.Message}; the device clock counts until it works again");
            return false;
        }
        if (!result.IsSuccess)
        {
            // Offline every try fails alike: said when it begins and when a fetch works again.
            S.FetchFaults.Failed($"[TIME] server time fetch failed{(result.Reason is { } reason ? ": " + reason : "")}; the device clock counts until it works again");
            return false;
        }
        S.FetchFaults.Worked("[TIME] server time fetched again");
        ApplyServerTime(result.ServerUtcTime, result.Location);
        return true;
    }

    /// <summary>Takes a server time (UTC) as the clock's anchor from now on.</summary>
    public static void ApplyServerTime(DateTime serverUtcTime, string? location = null)
    {
        var utc = serverUtcTime.Kind == DateTimeKind.Utc ? serverUtcTime : DateTime.SpecifyKind(serverUtcTime, DateTimeKind.Utc);
        var s = S;
        s.ServerTimeAtFetch = utc;
        s.FetchTimestamp = s.Clock.GetTimestamp();
        s.ServerOffset = utc - s.Clock.GetUtcNow().UtcDateTime;
        s.HasServerTime = true;
        if (location != null) s.Location = location;
    }

    /// <summary>Marks the world clock as started and starts its one-second tick (once per run).</summary>
    public static void HandleDataLoaded()
    {
        var s = S;
        if (s.TickLoop != null) return;
        var loop = new CancellationTokenSource();
        s.TickLoop = loop;
        var now = NowInSeconds;
        s.LastDayIndex = GameClock.GetDayIndex(now);
        s.LastWeekIndex = GameClock.GetWeekIndex(now);
        TickLoopAsync(loop.Token).Forget("[TIME] tick");
    }

    /// <summary>Checks for a day or week boundary now (the tick calls this every second).</summary>
    public static void CheckBoundaries()
    {
        var s = S;
        var now = NowInSeconds;
        var day = GameClock.GetDayIndex(now);
        var week = GameClock.GetWeekIndex(now);
        if (day != s.LastDayIndex && s.LastDayIndex != long.MinValue)
        {
            s.LastDayIndex = day;
            Raise(s.NewDayStarted, day, "new day");
        }
        s.LastDayIndex = day;
        if (week != s.LastWeekIndex && s.LastWeekIndex != long.MinValue)
        {
            s.LastWeekIndex = week;
            Raise(s.NewWeekStarted, week, "new week");
        }
        s.LastWeekIndex = week;
        Raise(s.SecondTicked, now, "second tick");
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
    public static void AddNewTimeCounterFlashSale(int packId, TimeCounter counter) => Replace(S.FlashSaleCounters, packId, counter);

    /// <summary>Registers the countdown widget of a segment pack, replacing an earlier one.</summary>
    public static void AddNewTimeCounterSegmentPack(int packId, TimeCounter counter) => Replace(S.SegmentPackCounters, packId, counter);

    public static void CancelLoadTimeFlashSale(int packId) => Remove(S.FlashSaleCounters, packId);

    public static void CancelLoadTimeSegment(int packId) => Remove(S.SegmentPackCounters, packId);

    /// <summary>Restarts a registered flash-sale countdown to now + its remaining time; its end publishes <see cref="EndFlashSaleMessage"/>.</summary>
    public static void StartLoadFlashSaleTime(int packId)
    {
        if (!S.FlashSaleCounters.TryGetValue(packId, out var counter) || OfferSource is not { } offers) return;
        counter.Tick(NowInSeconds + offers.GetFlashSaleRemainingTime(packId), () => Messenger.Publish(new EndFlashSaleMessage(packId)));
    }

    /// <summary>Restarts a registered segment-pack countdown; its end publishes <see cref="EndSegmentPackMessage"/>.</summary>
    public static void StartLoadSegmentPackTime(int packId)
    {
        if (!S.SegmentPackCounters.TryGetValue(packId, out var counter) || OfferSource is not { } offers) return;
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
    public static TimeCounter RefreshGachaTimeCounter => S.RefreshGachaCounter;

    /// <summary>Starts the hero gacha's free-refresh countdown again, to now + the remaining refresh time.</summary>
    public static void TickRefreshGachaTimeCounter()
    {
        if (OfferSource is not { } offers) return;
        S.RefreshGachaCounter.Tick(NowInSeconds + offers.GetRefreshGachaRemainingTime(),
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
        var s = S;
        s.TickLoop?.Cancel();
        s.TickLoop?.Dispose();
        s.TickLoop = null;
        s.Clock = clock ?? TimeProvider.System;
        s.ServerTimeSource = serverTimeSource ?? new LocalClockServerTimeSource(s.Clock);
        s.StartUpTimestamp = s.Clock.GetTimestamp();
        s.HasServerTime = false;
        s.Location = null;
        s.ServerOffset = TimeSpan.Zero;
        s.LastDayIndex = s.LastWeekIndex = long.MinValue;
        foreach (var counter in s.FlashSaleCounters.Values.Concat(s.SegmentPackCounters.Values)) counter.Dispose();
        s.FlashSaleCounters.Clear();
        s.SegmentPackCounters.Clear();
        s.RefreshGachaCounter.Cancel();
        s.OfferSource = null;
        s.NewDayStarted = null;
        s.NewWeekStarted = null;
        s.SecondTicked = null;
    }
}
