/*
 * Checks countdowns and the connection check, which share the static state of TimeManager,
 * LocalizationUtils and NetworkChecker. The constructor puts TimeManager on a fake clock, and
 * Dispose clears the statics again so that nothing leaks into later tests. Countdown tests start a
 * TimeCounter inside the world's Run and then move time with Second. Connection tests swap in a
 * recording presenter and a stub server, and compare the order of calls.
 */
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core.Time;

public sealed class CountdownAndNetworkTests : IDisposable
{
    private readonly FakeClock _clock = new(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly CoreWorld _world = new();

    public CountdownAndNetworkTests()
    {
        TimeManager.Reset(_clock);
        LocalizationUtils.Reset();
    }

    public void Dispose()
    {
        // The statics are reset while the world still exists, so they go back to their defaults
        // before its context is disposed.
        TimeManager.Reset();
        LocalizationUtils.Reset();
        NetworkChecker.Presenter = null;
        _world.Dispose();
    }

    /// <summary>One second of real time, on the device clock and in the frame loop.</summary>
    private void Second()
    {
        // The clock moves before the frame, so whatever the frame runs already reads the new
        // second.
        _clock.Advance(TimeSpan.FromSeconds(1));
        _world.Context.RunFrame(1f);
    }

    [Fact]
    public void A_countdown_ticks_each_second_and_finishes_once_at_its_end()
    {
        var counter = new TimeCounter();
        var ticks = new List<long>();
        var finished = 0;
        counter.Ticked += ticks.Add;

        // The countdown is started inside the world so that its waiting is driven by the frames
        // run below.
        _world.Context.Run(() =>
        {
            counter.Tick(TimeManager.NowInSeconds + 3, () => finished++);
            return Task.FromResult(0);
        });
        // Six seconds for a three-second countdown: the surplus would show a second finish or a
        // tick below zero.
        for (var i = 0; i < 6; i++) Second();

        // Four ticks for three seconds, because the starting value is reported as well as the zero
        // at the end.
        Assert.Equal([3L, 2L, 1L, 0L], ticks);
        Assert.Equal(1, finished);
        Assert.False(counter.IsRunning);
    }

    [Fact]
    public void A_cancelled_countdown_never_finishes_and_a_registered_flash_sale_restarts_with_its_end_message()
    {
        var cancelled = new TimeCounter();
        var finished = false;
        _world.Context.Run(() =>
        {
            cancelled.Tick(TimeManager.NowInSeconds + 2, () => finished = true);
            return Task.FromResult(0);
        });
        // Cancelled before any second passes, so the four seconds run below go well beyond its
        // two-second end.
        cancelled.Cancel();

        var ended = new List<int>();
        using var registration = Messenger.Subscribe<EndFlashSaleMessage>(m => ended.Add(m.UniquePackId));
        // The source must be set before the sale is started, since the remaining time, two seconds
        // here, is asked of it by pack id.
        TimeManager.OfferSource = new Offers();
        var sale = new TimeCounter();
        // Registering ties the counter to pack 20; StartLoadFlashSaleTime then finds it by that
        // id, and the same id comes back in the end message.
        TimeManager.AddNewTimeCounterFlashSale(20, sale);
        _world.Context.Run(() =>
        {
            TimeManager.StartLoadFlashSaleTime(20);
            return Task.FromResult(0);
        });
        for (var i = 0; i < 4; i++) Second();

        Assert.False(finished);
        Assert.Equal([20], ended);
    }

    /// <summary>
    /// Fixed answers: both kinds of pack are available with two seconds left, and the gacha members
    /// report nothing pending.
    /// </summary>
    private sealed class Offers : IOfferCountdownSource
    {
        public long GetFlashSaleRemainingTime(int packId) => 2;
        public long GetSegmentPackRemainingTime(int packId) => 2;
        public bool IsFlashSaleAvailable(int packId) => true;
        public bool IsSegmentPackAvailable(int packId) => true;
        public bool IsPubUnlocked => false;
        public long GetRefreshGachaRemainingTime() => 0;
        public bool IsRefreshGachaTimeRemainCompleted() => false;
        public void SaveTimeRefreshGachaStart() { }
        public bool IsGachaHeroWindowOpen() => false;
        public void MarkRefreshGachaAvailable() { }
    }

    /// <summary>
    /// Writes each call into one list, where the test's callback also adds itself, so the order
    /// across both can be compared.
    /// </summary>
    private sealed class Presenter : INetworkCheckPresenter
    {
        public readonly List<string> Calls = [];
        public void ShowDataLoading() => Calls.Add("show");
        public void HideDataLoading() => Calls.Add("hide");
        public void ShowTextToast(string text) => Calls.Add("toast:" + text);
    }

    private sealed class Server(bool reachable) : IServerTimeSource
    {
        /// <summary>
        /// When unreachable it throws straight from the call instead of returning a faulted task,
        /// so the checker has to cover the call itself. The reachable time is the machine's, as the
        /// test looks at HasServerTime and not at the value.
        /// </summary>
        public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) =>
            reachable ? Task.FromResult(new ServerTimeResult(true, DateTime.UtcNow)) : throw new HttpRequestException("offline");
    }

    [Theory]
    [InlineData(true, "show,callback,hide")]
    [InlineData(false, "show,toast:no_internet,hide")]
    public async Task A_connection_check_runs_the_callback_or_shows_no_internet_and_always_hides_the_overlay(bool reachable, string expected)
    {
        var presenter = new Presenter();
        NetworkChecker.Presenter = presenter;
        TimeManager.ServerTimeSource = new Server(reachable);

        await NetworkChecker.RunCheckConnectionWithCallbackAsync(() => presenter.Calls.Add("callback"));

        Assert.Equal(expected, string.Join(",", presenter.Calls));
        Assert.Equal(reachable, TimeManager.HasServerTime);
    }
}
