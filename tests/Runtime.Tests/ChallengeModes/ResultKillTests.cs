/*
 * Checks that a play's count or points and its reward are saved together, by replaying kills over
 * the writes made at the end of a challenge. Each test sets up a finished fight, reads the pair
 * from the player, and records the writes while it ends the fight, claims the reward and ticks the
 * save loop. It then reads the pair again and hands both readings to AssertBothOrNeither, which
 * looks for any kill that left one half without the other. The world boss test also needs a
 * running backend and a ranking board, while the golden one works on local data alone.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.RakingSystem;
using Runtime.RakingSystem.WorldBoss;
using Runtime.SceneLoading;
using Runtime.Tests.Player;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.UI;
using Runtime.UI.Battle;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>
/// A challenge's end counts a play and grants its reward; the game killed at every offset of the writes that follow
/// (the end's own save, the save loop's next tick, the claim and the tick after it) keeps both or neither.
/// </summary>
public sealed class ResultKillTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Season = 5;

    [Fact]
    public async Task A_world_boss_end_keeps_its_points_and_its_reward_together_wherever_the_game_is_killed()
    {
        await using var backend = await TestBackends.StartAsync(TestBackends.Embedded);
        var me = await backend.SignInAsync();
        using var w = new ChallengeModesWorld(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, tables: config => config.SetTable(new RewardWorldBossConfig
        {
            items =
            [
                new RewardWorldBossConfigItem
                {
                    worldBossModeType = WorldBossModeType.Normal,
                    seasonRewardByPoint = [new() { checkPointBonusWorldBossType = CheckPointBonusWorldBossType.B, resourceData = [new(ResourceType.WorldBossPoint, 0, 200)] }],
                },
            ],
        }));
        // The local player takes the signed-in user's id, so that the board and the save speak of
        // the same player.
        w.Service.Player.authentication.PlayerId = me.UserId;
        w.Service.Player.basicInfo.playerLevel = 30;
        w.Transitioned.GoneToWorldBossSeasonId = Season;
        w.Transitioned.GoneToWorldBossChallengeModeType = WorldBossModeType.Normal;
        var board = new WorldBossRankingBoard(new LeaderboardContext
        {
            Local = () => DataManager.Local, Transitioned = () => DataManager.Transitioned, Store = () => me.Store, Operations = () => me.Operations,
            ShowOverlay = () => { }, HideOverlay = () => { }, ShowSeasonReward = (_, _) => Task.CompletedTask,
        });
        var ready = false;
        // The board starts up on another thread while this one keeps stepping the world; blocking
        // here instead would stop the world from moving.
        var init = Task.Run(async () => ready = (await board.InitAsync(CancellationToken.None)).isSuccess);
        w.World.Until(() => init.IsCompleted, 6000);
        Assert.True(ready);
        var navigator = Assert.IsType<WorldBossChallengeScreenNavigator>(w.World.Navigator);
        navigator.Leaderboard = board;
        navigator.IsInPlayTime = () => true;
        var hud = Assert.IsType<WorldBossChallengeMapScreen>(w.Hud);
        // The damage of 4,321 lies far below this checkpoint, so the expected points are the
        // damage alone.
        hud._checkPointDameWorldBossData = [new CheckPointDameWorldBossData { checkPointBonusWorldBossType = CheckPointBonusWorldBossType.B, checkPointDame = 1e9f }];
        hud._countCheckPoint = 0;
        w.Transitioned.CurrentTotalDameDealWorldBoss = 4_321f;

        // Both halves are read from the same player, and a missing entry counts as 0, so a state
        // saved before the first play can be read too.
        static (long Points, long Reward) Read(Runtime.PlayerManager.Player player) =>
            (player.challenge.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Normal)?.Point ?? 0,
                player.basicInfo.resourcesDictionary.GetValueOrDefault((int)ResourceType.WorldBossPoint * 100));

        // Has to be read before recording starts, since it is the "neither" state that the kills
        // are compared with.
        var before = Read(w.Service.Player);
        using var kills = KillOffsets.Record(w.Service, () =>
        {
            w.Publish(GameStateEventType.MapAreaCompleted);
            // The points are written asynchronously; waiting inside the recorded action keeps that
            // write among those that get cut.
            w.World.Until(() => navigator.PointWrite.IsCompleted, 6000);
            w.Settle();
            w.Service.SaveTick();
            w.Click(w.Top<WorldBossBattleResultModal>()._returnButton);
            w.Service.SaveTick();
        });
        var after = Read(w.Service.Player);
        Assert.Equal((4_321L, 200L), after);
        AssertBothOrNeither(kills, before, after, Read);
    }

    [Fact]
    public void A_golden_win_keeps_its_play_and_its_gold_together_wherever_the_game_is_killed()
    {
        using var w = new ChallengeModesWorld(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME);
        w.Transitioned.TotalResourceNumberGetOnGoldenChallenge = 780;

        // The same kind of pair for the golden challenge: plays counted and gold held, with 0 for
        // a missing entry.
        static (long Plays, long Gold) Read(Runtime.PlayerManager.Player player) =>
            (player.challenge.ChallengeItemDictionary.GetValueOrDefault(ChallengeType.Golden), player.basicInfo.resourcesDictionary.GetValueOrDefault((int)ResourceType.Gold * 100));

        var before = Read(w.Service.Player);
        using var kills = KillOffsets.Record(w.Service, () =>
        {
            // The flow's end of a won fight: the play is counted, then the win announced.
            w.Local.AddChallengeCountUsedTimes(ChallengeType.Golden);
            // Comes after the play is counted; the gold then has to reach the save together with
            // that count.
            w.Publish(GameStateEventType.MapAreaCompleted);
            w.Settle();
            w.Service.SaveTick();
            w.Click(w.Top<GoldenChallengeResultModal>()._returnButton);
            w.Service.SaveTick();
        });
        var after = Read(w.Service.Player);
        // Compared with the earlier reading, so gold or plays the player already had do not
        // matter: one play more and 780 gold more.
        Assert.Equal((before.Plays + 1, before.Gold + 780), after);
        AssertBothOrNeither(kills, before, after, Read);
    }

    /// <summary>
    /// Accepts a killed state only if it equals the whole of before or the whole of after. For the
    /// world boss, (0, 0) and (4321, 200) pass, while (4321, 0) or (0, 200) would be listed as
    /// apart.
    /// </summary>
    private void AssertBothOrNeither<T>(KillOffsets kills, T before, T after, Func<Runtime.PlayerManager.Player, T> read)
    {
        // Without any write there would be no kill to judge, and the empty list below would pass
        // without proof.
        Assert.True(kills.Count > 0, "nothing was written");
        var (seen, apart) = kills.StatesApart(before, after, (_, service) => read(service.Player));
        output.WriteLine($"{seen} kills over {kills.Count} writes, {apart.Count} left the two apart");
        // More kills than writes means that at least one write was tried at several offsets, not
        // just once per write.
        Assert.True(seen > kills.Count);
        Assert.Empty(apart);
    }
}
