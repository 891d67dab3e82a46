/*
 * Runs the new-year event inside a WorldHudWorld and answers for what lies outside the game:
 * server time, rewarded adverts and the leaderboard. The constructor seeds the schedule, tables
 * and player data while the HUD is being built, then sets delegates that answer from this class's
 * properties and record most of what they are asked. Tests set those properties, act through
 * OpenHub, Open and Wait, and read the recorded lists. Data and the advert hook are reached
 * through static members, so one world should be disposed before the next is built.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.RakingSystem;
using Runtime.Social;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events.NewYear;

/// <summary>
/// The world map with the new-year event running (schedule text set by the test) over a small new-year table, server
/// time known, adverts answered by the test and the leaderboard replaced by recorded answers.
/// </summary>
internal sealed class NewYearWorld : IDisposable
{
    private readonly Engine.EngineContext _context = Runtime.Tests.UI.WindowWorld.NewContext();
    private readonly RemoteScheduleTexts _texts = new();

    public NewYearWorld(Action<LocalDataManager>? arrange = null, NewYearEventConfig? table = null, DateTime? end = null)
    {
        Hud = new WorldHudWorld(local =>
        {
            TimeManager.ApplyServerTime(TimeManager.Time);
            var now = TimeManager.Time;
            // Without an end the event began a day ago and has six days left; a test can pass a
            // nearer end to see it run out.
            _texts.NewYear = RemoteScheduleTexts.Run(now.AddDays(-1), end ?? now.AddDays(6), 1, ",\"hero\":\"1016\"");
            local.Player.basicInfo.playerLevel = 40;
            DataManager.Config.SetTable(table ?? Table());
            DataManager.Config.SetTable(new PVPInfoConfig { items = [new PVPInfoConfigItem { ticketRequiredResourceData = new ResourceData(ResourceType.Gem, 0, 30) }] });
            local.NewYear.HighestStageCanPlay = 3;
            // Runs last, so whatever the test sets here wins over the level, tables and stage
            // above.
            arrange?.Invoke(local);
        }, serverTime: new ClockServer(), context: _context);
        // The placement is recorded before the outcome is chosen, so failed and held adverts count
        // too. HoldAdverts takes precedence over AdvertsSucceed, and a second held advert
        // overwrites the first pair of callbacks.
        WorldWindows.ShowRewardAds = (placement, _, _, success, failed) =>
        {
            Adverts.Add(placement);
            if (HoldAdverts) HeldAdvert = (success, failed);
            else if (AdvertsSucceed) success?.Invoke();
            else failed?.Invoke();
        };
        var board = NewYearLeaderboardService.Of(Hud.World.Context);
        // The rank callback runs only for a claiming call with CountedRank set, before the result
        // is returned and whatever SetUpSucceeds says. With CountedRank null, a claim is recorded
        // but no rank is reported.
        board.SetUp = (_, claim, callback) =>
        {
            SetUps.Add(claim);
            if (claim && CountedRank is { } rank) callback?.Invoke(rank);
            return Task.FromResult(new NewYearDataResult(SetUpSucceeds, false));
        };
        board.ReportInfiniteRunStarted = () =>
        {
            RunStartReports++;
            return Task.FromResult(true);
        };
        board.UpdatePoint = meters =>
        {
            Scores.Add(meters);
            return Task.CompletedTask;
        };
        // Each answer is built from new row objects, so a caller that changes a row does not alter
        // CloudTop. Only the four fields named here are carried over, in the order of the list.
        board.GetTopRank = callback =>
        {
            TopQueries++;
            callback(0, CloudTop.Select(e => new NewYearRankingData { PlayerId = e.PlayerId, Name = e.Name, Point = e.Point, Icon = e.Icon }).ToList());
            return Task.FromResult(true);
        };
        board.GetRank = callback =>
        {
            callback(0, CloudRank);
            return Task.FromResult(true);
        };
    }

    public WorldHudWorld Hud { get; }
    public LocalDataManager Local => DataManager.Local;
    public List<string> Adverts { get; } = new();
    public bool AdvertsSucceed { get; set; } = true;

    /// <summary>Adverts stay under way until the test answers <see cref="HeldAdvert"/>.</summary>
    public bool HoldAdverts { get; set; }
    public (Action? Success, Action? Failed) HeldAdvert { get; private set; }

    // The server answers with the game clock: the connection checks pass.
    private sealed class ClockServer : IServerTimeSource
    {
        /// <summary>
        /// The clock is read at each fetch, so the answer follows time that Wait has advanced.
        /// </summary>
        public Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default) => Task.FromResult(new ServerTimeResult(true, TimeManager.Time));
    }
    public List<bool> SetUps { get; } = new();
    public bool SetUpSucceeds { get; set; } = true;
    public long? CountedRank { get; set; }
    public int RunStartReports { get; private set; }
    public List<long> Scores { get; } = new();
    public int TopQueries { get; private set; }
    public List<NewYearRankingData> CloudTop { get; } = new();
    /// <summary>
    /// Rank 40 falls between the default brackets of Table, the first ending at 10 and the second
    /// beginning at 51.
    /// </summary>
    public long CloudRank { get; set; } = 40;

    /// <summary>
    /// Exchange rows pay 10, 20, 30 gold and so on, up to 200 with the default 20 rows, so an
    /// amount tells which row was paid. Stage 3 sets no rewards, and passing brackets replaces both
    /// default ones.
    /// </summary>
    public static NewYearEventConfig Table(int cap = 5, float cooldown = 30f, int watchAds = 2, int maxExchange = 3, int exchangeRows = 20,
        LeaderboardRewardNewYearData[]? brackets = null) => new()
    {
        items =
        [
            new NewYearEventData
            {
                maxTicket = cap, cooldownInMinutes = cooldown, numberOfWatchAds = watchAds, numberOfScoresFromAds = 50, immortalDuration = 1f,
                exchangeRewardPrice = new ResourceData(ResourceType.NewYearScore, 0, 100), maxExchangeReward = maxExchange, bonusDays = 2,
            },
        ],
        rulesSpawnConfig = [new RulesSpawnNewYearData { stageId = 1, rules = [new RuleSpawnNewYearData { meter = 1000, minDelaySpawn = 1, maxDelaySpawn = 1, maxObstacles = 1, timeBetweenEachWave = 5, timeToMeter = 0.05f, moveDuration = 3 }] }],
        stagesConfig =
        [
            new StagesNewYearData { stageId = 1, meter = 500, rewards = [new ResourceData(ResourceType.NewYearScore, 0, 100)] },
            new StagesNewYearData { stageId = 2, meter = 600, rewards = [new ResourceData(ResourceType.NewYearScore, 0, 200), new ResourceData(ResourceType.Gem, 0, 10)] },
            new StagesNewYearData { stageId = 3, meter = 700 },
        ],
        exchangeRewardConfig = Enumerable.Range(1, exchangeRows).Select(i => new ExchangeRewardNewYearData { reward = new ResourceData(ResourceType.Gold, 0, i * 10) }).ToArray(),
        leaderboardRewardConfig = brackets ??
        [
            new LeaderboardRewardNewYearData { topNumberBegin = 1, topNumberEnd = 10, resourceData = [new ResourceData(ResourceType.Gem, 0, 400)] },
            new LeaderboardRewardNewYearData { topNumberBegin = 51, topNumberEnd = -1, resourceData = [new ResourceData(ResourceType.Gem, 0, 100)] },
        ],
    };

    /// <summary>
    /// Settles first, so that a window still opening or closing has finished. A derived type is
    /// accepted, while another window on top, or none, fails the test.
    /// </summary>
    public T Top<T>() where T : class
    {
        Hud.Settle();
        return Assert.IsType<T>(Hud.World.Parts.Modals.Top, exactMatch: false);
    }

    /// <summary>
    /// The load is not awaited; the settling in Top carries it through, and a window that did not
    /// arrive shows up as a failed type check.
    /// </summary>
    public T Open<T>(string key, ModalData? data = null) where T : class
    {
        _ = ScreenNavigator.Instance.LoadModal(new WindowOptions(key), data);
        return Top<T>();
    }

    public NewYearEventModal OpenHub()
    {
        _ = Hud.Screen.OnClickNewYearEvent();
        return Top<NewYearEventModal>();
    }

    /// <summary>Whole seconds of the game clock and of frames together (countdowns read both).</summary>
    public void Wait(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // The clock moves before the frames, so all 60 frames of a step see the new second.
            // Stepping one second at a time lets countdowns pass each value instead of jumping to
            // the end.
            Hud.Clock.Advance(TimeSpan.FromSeconds(1));
            Hud.World.Frames(60);
        }
    }

    public long Tickets => Local.NewYear_GetTicket();

    public void Dispose()
    {
        // The advert delegate sits in a static member and captures this world, so it is cleared
        // before the HUD goes.
        WorldWindows.Reset();
        Hud.Dispose();
        _texts.Dispose();
    }
}
