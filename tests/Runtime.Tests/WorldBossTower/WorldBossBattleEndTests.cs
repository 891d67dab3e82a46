/*
 * Checks the end of a world-boss fight, from the damage total to the points on the server. A test
 * prepares the navigator with a leaderboard, a play-time answer and a HUD grade, sets or deals
 * damage, then publishes an ending. The navigator books whole points, grants the grade's rewards
 * and opens the result window, or only a notice when the season is over. Tests with a backend wait
 * for the navigator's PointWrite and, after the world is disposed, read the stored entry.
 */
using Runtime.Common.Resource;
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.RakingSystem;
using Runtime.RakingSystem.WorldBoss;
using Runtime.SceneLoading;
using Runtime.Social;
using Runtime.Tests.ChallengeModes;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.Tests.Social;
using Runtime.UI;
using Runtime.UI.Battle;
using Runtime.UI.Challenges;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.WorldBossTower;

/// <summary>A world-boss fight's end against a backend (a parameter): one ending, the points, the grade's rewards, the season over, the counting result.</summary>
public sealed class WorldBossBattleEndTests
{
    /// <summary>
    /// The season is part of the server entry's address, so the players and the final reads must
    /// use the same one.
    /// </summary>
    private const int Season = 5;

    /// <summary>
    /// Only grades E and B have a reward row, which leaves SS free to test a missing one. The zero
    /// gem amount under B must not appear as a cell in the result.
    /// </summary>
    private static void Tables(ConfigDataManager config) => config.SetTable(new RewardWorldBossConfig
    {
        items =
        [
            new RewardWorldBossConfigItem
            {
                worldBossModeType = WorldBossModeType.Normal,
                seasonRewardByPoint =
                [
                    new() { checkPointBonusWorldBossType = CheckPointBonusWorldBossType.E, resourceData = [new(ResourceType.WorldBossPoint, 0, 50)] },
                    new() { checkPointBonusWorldBossType = CheckPointBonusWorldBossType.B, resourceData = [new(ResourceType.WorldBossPoint, 0, 200), new(ResourceType.Gem, 0, 0)] },
                ],
            },
        ],
    });

    private static ChallengeModesWorld World() => new(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, tables: Tables);

    /// <summary>
    /// Fails at once with a clear type error if the scene came up with another navigator.
    /// </summary>
    private static WorldBossChallengeScreenNavigator Navigator(ChallengeModesWorld w) => Assert.IsType<WorldBossChallengeScreenNavigator>(w.World.Navigator);

    /// <summary>The HUD at a grade: its checkpoints as the difficulty's row would give them.</summary>
    private static void Grade(ChallengeModesWorld w, CheckPointBonusWorldBossType grade)
    {
        var hud = Assert.IsType<WorldBossChallengeMapScreen>(w.Hud);
        // The threshold of a billion is far above any damage dealt here, so the fight stays at
        // this one checkpoint and its grade is the one the ending uses.
        hud._checkPointDameWorldBossData = [new CheckPointDameWorldBossData { checkPointBonusWorldBossType = grade, checkPointDame = 1e9f }];
        hud._countCheckPoint = 0;
        // The navigator takes the grade from its own HUD reference; if that were another object,
        // the values set above would have no effect.
        Assert.Same(hud, Navigator(w)._worldBossChallengeMapScreen);
    }

    /// <summary>
    /// The data is fetched through functions, so the board sees whatever DataManager holds at the
    /// time of each call. Overlays and the season reward do nothing here, which keeps the board
    /// from opening windows of its own.
    /// </summary>
    private static LeaderboardContext Board(TestClient client) => new()
    {
        Local = () => DataManager.Local,
        Transitioned = () => DataManager.Transitioned,
        Store = () => client.Store,
        Operations = () => client.Operations,
        ShowOverlay = () => { },
        HideOverlay = () => { },
        ShowSeasonReward = (_, _) => Task.CompletedTask,
    };

    /// <summary>
    /// Waits through the world, not with await, so the game keeps running while the backend
    /// answers. A failed task also counts as completed, so callers must check the outcome
    /// themselves, as they do with the ready flag.
    /// </summary>
    private static void Run(ChallengeModesWorld w, Task task) => w.World.Until(() => task.IsCompleted, 6000);

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_first_ending_adds_the_truncated_damage_once_grants_the_grades_rewards_and_opens_the_counting_result(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var (me, rival) = (await backend.SignInAsync(), await backend.SignInAsync());
        Runtime.Tests.UI.WindowWorld.SetUp(); // the players' services and the windows to come share one world
        using var rivalClient = new PvpClient(rival, backend.Now);
        rivalClient.Transitioned.GoneToWorldBossSeasonId = Season;
        // The rival's board reads the rival's own local data and store, not DataManager, so the
        // two players' points can't mix.
        var rivalBoard = new WorldBossRankingBoard(new LeaderboardContext
        {
            Local = () => rivalClient.Local, Transitioned = () => rivalClient.Transitioned, Store = () => rival.Store, Operations = () => rival.Operations,
            ShowOverlay = () => { }, HideOverlay = () => { }, ShowSeasonReward = (_, _) => Task.CompletedTask,
        });
        // The board has to be initialised before points are written through it.
        Assert.True((await rivalBoard.InitAsync(CancellationToken.None)).isSuccess);
        await rivalBoard.UpdatePoint(WorldBossModeType.Normal, 9_000);

        using (var w = World())
        {
            // Ties the local player to the signed-in backend user, whose id is used to find the
            // entry at the end.
            w.Service.Player.authentication.PlayerId = me.UserId;
            w.Service.Player.basicInfo.playerLevel = 30;
            w.Transitioned.GoneToWorldBossSeasonId = Season;
            w.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
            var board = new WorldBossRankingBoard(Board(me));
            var ready = false;
            // Initialising runs on another thread while this one steps the world; the captured
            // flag carries the result back.
            Run(w, Task.Run(async () => ready = (await board.InitAsync(CancellationToken.None)).isSuccess));
            Assert.True(ready);
            var navigator = Navigator(w);
            // The board, the play time, the grade and the damage must all be in place before the
            // ending is published, since the ending works from them.
            navigator.Leaderboard = board;
            navigator.IsInPlayTime = () => true;
            Grade(w, CheckPointBonusWorldBossType.B);
            // The fraction is cut off, not rounded: 123,456.7 becomes 123,456 points, where
            // rounding would give 123,457.
            w.Transitioned.CurrentTotalDameDealWorldBoss = 123_456.7f;

            w.Publish(GameStateEventType.GameLost);
            // A second ending right after the first; booking it too would double the points and
            // the 200 reward.
            w.Publish(GameStateEventType.MapAreaCompleted);
            // The points travel to the backend in this task. Without the wait the world could be
            // disposed before the write is done.
            Run(w, navigator.PointWrite);
            w.Settle();

            Assert.Equal(123_456, w.Local.MyPlayerWorldBossRankingData[WorldBossModeType.Normal]!.Point);
            Assert.Equal(200, w.Resource(ResourceType.WorldBossPoint));
            var result = w.Top<WorldBossBattleResultModal>();
            Assert.Single(w.OpenKeys);
            // One cell only: the gem reward of zero under grade B is left out.
            Assert.Equal([200L], result.Cells.Select(c => c.NumberReturn));
            Assert.Equal((123_456L, CheckPointBonusWorldBossType.B), (result.OwnerModalData!.resultPointChange, result.OwnerModalData.rank));
            // The number counts up on screen, so the final text can be read only when the
            // animation has ended.
            w.World.Until(() => result.Animation.IsCompleted, 2000);
            Assert.Equal("<color=#A4C2EF>123,456</color>", result._pointText!.Text);

            w.Click(result._returnButton);
            Assert.Equal([SceneName.GetCurrentWorldMapSceneName()], w.ScenesLoaded);
        }
        // Reads the entry from the server's own store, which proves that the write arrived and not
        // just that the local copy changed.
        var mine = await LeaderboardServerOperations.Entry(backend.ServerStore, CollectionName.WORLD_BOSS_NORMAL, Season, me.UserId).GetSnapshotAsync();
        Assert.Equal(123_456L, mine.Data!["point"]);
        var theirs = await LeaderboardServerOperations.Entry(backend.ServerStore, CollectionName.WORLD_BOSS_NORMAL, Season, rival.UserId).GetSnapshotAsync();
        // The rival's points must be untouched by the other player's write.
        Assert.Equal(9_000L, theirs.Data!["point"]);
    }

    [Fact]
    public async Task The_hud_the_statistics_the_result_and_the_board_show_the_booked_whole_points_and_a_hit_after_the_ending_counts_nowhere()
    {
        await using var backend = await TestBackends.StartAsync(TestBackends.Embedded);
        var me = await backend.SignInAsync();
        using (var w = new ChallengeModesWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, tables: config =>
        {
            Tables(config);
            // Here the HUD loads its checkpoints from a real config row instead of being set by
            // Grade, so its own damage count is tested too. The threshold again keeps the grade at
            // E.
            config.SetTable(new WorldBossChallengeInfoConfig
            {
                items =
                [
                    new WorldBossChallengeInfoConfigItem
                    {
                        worldBossModeType = WorldBossModeType.Normal, timeUltimate = 60,
                        checkPointDamage = [new CheckPointDameWorldBossData { checkPointDame = 1e9f, checkPointBonusWorldBossType = CheckPointBonusWorldBossType.E }],
                    },
                ],
            });
        }))
        {
            w.Service.Player.authentication.PlayerId = me.UserId;
            w.Service.Player.basicInfo.playerLevel = 30;
            w.Transitioned.GoneToWorldBossSeasonId = Season;
            w.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
            var board = new WorldBossRankingBoard(Board(me));
            var ready = false;
            Run(w, Task.Run(async () => ready = (await board.InitAsync(CancellationToken.None)).isSuccess));
            Assert.True(ready);
            var navigator = Navigator(w);
            navigator.Leaderboard = board;
            navigator.IsInPlayTime = () => true;
            var hud = Assert.IsType<WorldBossChallengeMapScreen>(w.Hud);
            // The HUD is loaded before the map event, and a frame passes before the first hit, so
            // that it is ready to count the damage messages.
            w.LoadHud();
            w.Publish(GameStateEventType.MapAreaLoaded);
            w.World.Frames(1);

            // Two hits of 43.8 from one hero: 87.6 health, booked as 87 whole points.
            var boss = Boss(HeroStatsRecord(hp: 10_000f), isWorldBoss: true);
            var hero = new WorldBossHeroModel(7, "1001", Vector2.Zero, HeroData(HeroStatsRecord(attack: 43.8f)), null, MovementStrategyType.Follow)
            {
                RandomSource = new Runtime.Tests.Gameplay.SequenceRandom(),
            };
            // The statistics window gets its rows from these heroes; with one hero exactly one row
            // is expected.
            navigator._myHeroModels = [hero];
            // What the boss entity does with its health changes: it tells the fight's HUD.
            boss.HealthChangedEvent += (delta, _) => { if (delta < 0f) Runtime.Message.Messenger.Publish(new Runtime.Message.DealDameWorldBossMessage(delta)); };
            // Each call works out a fresh damage info from the hero and takes it off the boss,
            // which raises the health event wired up above.
            void Hit() => boss.DebuffHp(hero.GetDamageInfo(DamageSource.FromAttack, 1f, null, boss));
            Hit();
            Hit();
            w.World.Frames(1);
            // 43.8 + 43.8 = 87.6, shown as 87. Rounding would show 88, and cutting each hit on its
            // own would show 86.
            Assert.Equal("87", hud._totalDameDealText!.Text);

            w.Publish(GameStateEventType.GameLost);
            // A shot still flying lands after the ending was booked.
            Hit();
            Run(w, navigator.PointWrite);
            w.Settle();

            Assert.Equal("87", hud._totalDameDealText.Text);
            // The exact total keeps its fraction but not the late hit, which would have made it
            // 131.4.
            Assert.Equal(87.6f, w.Transitioned.CurrentTotalDameDealWorldBoss, 3);
            Assert.Equal(87, w.Local.MyPlayerWorldBossRankingData[WorldBossModeType.Normal]!.Point);
            var result = w.Top<WorldBossBattleResultModal>();
            Assert.Equal(87L, result.OwnerModalData!.resultPointChange);
            w.World.Until(() => result.Animation.IsCompleted, 2000);
            Assert.Equal("<color=#ABB3BE>87</color>", result._pointText!.Text);
            w.Click(result._statisticsButton);
            var statistics = w.Top<PVPStatisticsModal>();
            // The statistics show the booked 87, neither the raw 87.6 nor a sum with the late hit,
            // so they agree with the HUD and the result.
            Assert.Equal([87f], statistics.OwnerModalData!.pvpStatisticsElementDataMyTeams.Select(r => r.damageDealtStatistics));
        }
        var mine = await LeaderboardServerOperations.Entry(backend.ServerStore, CollectionName.WORLD_BOSS_NORMAL, Season, me.UserId).GetSnapshotAsync();
        Assert.Equal(87L, mine.Data!["point"]);
    }

    /// <summary>
    /// A total of -40 is held at zero points. Grade SS has no row in Tables, so the ending logs
    /// that once and still opens the result, with no cells and no grant.
    /// </summary>
    [Fact]
    public void A_negative_damage_total_adds_no_points_and_a_grade_without_a_reward_row_grants_nothing_but_shows_the_result()
    {
        using var w = World();
        var navigator = Navigator(w);
        navigator.IsInPlayTime = () => true;
        Grade(w, CheckPointBonusWorldBossType.SS);
        w.Transitioned.CurrentTotalDameDealWorldBoss = -40f;
        w.Publish(GameStateEventType.GameQuit);
        w.Settle();
        var result = w.Top<WorldBossBattleResultModal>();
        Assert.Equal(0L, result.OwnerModalData!.resultPointChange);
        Assert.Empty(result.Cells);
        Assert.Equal(0, w.Resource(ResourceType.WorldBossPoint));
        Assert.Single(w.Logged, l => l.Contains("no reward row for grade SS", StringComparison.Ordinal));
    }

    /// <summary>
    /// The play-time answer is false while 5,000 damage and a grade with a reward row are in place,
    /// so only the closed season can explain why nothing is paid and no result opens.
    /// </summary>
    [Fact]
    public void After_the_seasons_play_time_only_the_season_end_notice_opens_and_either_way_out_returns_to_the_world_map_once()
    {
        using var w = World();
        var navigator = Navigator(w);
        navigator.IsInPlayTime = () => false;
        Grade(w, CheckPointBonusWorldBossType.E);
        w.Transitioned.CurrentTotalDameDealWorldBoss = 5_000f;
        w.Publish(GameStateEventType.MapAreaCompleted);
        w.Settle();
        var notice = w.Top<PopupNotificationModal>();
        Assert.Equal("The season is over.", notice._contentText!.Text);
        Assert.Equal(0, w.Resource(ResourceType.WorldBossPoint));
        Assert.DoesNotContain(WorldBossBattleResultModal.KEY, w.OpenKeys);
        w.Click(notice.btnFirstOption);
        Assert.Equal([SceneName.GetCurrentWorldMapSceneName()], w.ScenesLoaded);
    }

    /// <summary>
    /// C counts plainly in grey; B adds an opening pop and a burst; from A on the count itself
    /// comes with a pop. A shares B's colour and burst, while SSS has its own of both.
    /// </summary>
    [Theory]
    // grade, the points' colour, the steps in order
    [InlineData(CheckPointBonusWorldBossType.C, "#ABB3BE", "count,grade")]
    [InlineData(CheckPointBonusWorldBossType.B, "#A4C2EF", "pop,count,grade,burst BA")]
    [InlineData(CheckPointBonusWorldBossType.A, "#A4C2EF", "pop,count with pop,grade,burst BA")]
    [InlineData(CheckPointBonusWorldBossType.SSS, "#F7A10B", "pop,count with pop,grade,burst S")]
    public void The_result_counts_in_the_grades_colour_and_pops_bursts_by_grade(CheckPointBonusWorldBossType grade, string color, string steps)
    {
        using var w = World();
        // Opens the result window directly with a chosen grade and no rewards, so no fight or
        // ending influences the steps.
        w.World.Navigator.LoadModal(new WindowOptions(WorldBossBattleResultModal.KEY), new WorldBossBattleResultModalData([], 1_234_567, grade, []));
        w.Settle();
        var result = w.Top<WorldBossBattleResultModal>();
        w.World.Until(() => result.Animation.IsCompleted, 2000);
        // Joining the steps into one string checks their order as well as their presence.
        Assert.Equal(steps, string.Join(",", result.Steps));
        Assert.Equal($"<color={color}>1,234,567</color>", result._pointText!.Text);
        Assert.True(result._imageRank!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_statistics_button_opens_the_statistics_window_with_the_players_rows_alone()
    {
        using var w = World();
        w.World.Navigator.LoadModal(new WindowOptions(WorldBossBattleResultModal.KEY), new WorldBossBattleResultModalData([], 10, CheckPointBonusWorldBossType.E, []));
        w.Settle();
        w.Click(w.Top<WorldBossBattleResultModal>()._statisticsButton);
        var statistics = w.Top<PVPStatisticsModal>();
        // A boss fight has no opposing team, so that list is null, while the player's side is
        // still handed over.
        Assert.Null(statistics.OwnerModalData!.pvpStatisticsElementDataOpponentTeams);
    }
}
