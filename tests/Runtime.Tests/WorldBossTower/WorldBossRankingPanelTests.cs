using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.RakingSystem;
using Runtime.RakingSystem.WorldBoss;
using Runtime.Social;
using Runtime.Tests.ChallengeModes;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.Tests.Social;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>
/// The leaderboard panel against a backend (a parameter) with other signed-in players on the same board: when it
/// reads the cloud, in the Part's order, and how the copy is numbered, placed and saved between reads.
/// </summary>
public sealed class WorldBossRankingPanelTests
{
    private const int Season = 9;

    private static LeaderboardContext Context(Func<LocalDataManager> local, Func<Runtime.Manager.Data.TransitionedData> transitioned, TestClient client, Action? asked = null) => new()
    {
        Local = local,
        Transitioned = transitioned,
        Store = () =>
        {
            asked?.Invoke();
            return client.Store;
        },
        Operations = () => client.Operations,
        ShowOverlay = () => { },
        HideOverlay = () => { },
        ShowSeasonReward = (_, _) => Task.CompletedTask,
    };

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_panel_reads_the_cloud_only_when_the_copy_is_empty_new_stale_or_caught_up_and_places_the_player_between_reads(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var me = await backend.SignInAsync();
        Runtime.Tests.UI.WindowWorld.SetUp(); // the players' services and the windows to come share one world
        var others = new List<PvpClient>();
        try
        {
            foreach (var (points, name) in new[] { (9_000L, "Astra"), (7_000L, "Borin"), (5_000L, "Cassia") })
            {
                var client = new PvpClient(await backend.SignInAsync(), backend.Now);
                others.Add(client);
                client.Transitioned.GoneToWorldBossSeasonId = Season;
                client.Transitioned.CachedPlayerName = name;
                var board = new WorldBossRankingBoard(Context(() => client.Local, () => client.Transitioned, client.Backend));
                Assert.True((await board.InitAsync(CancellationToken.None)).isSuccess);
                await board.UpdatePoint(WorldBossModeType.Normal, points);
            }

            using var w = new ChallengeModesWorld(build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));
            w.Service.Player.authentication.PlayerId = me.UserId;
            w.Service.Player.basicInfo.playerLevel = 30;
            w.Transitioned.GoneToWorldBossSeasonId = Season;
            w.Transitioned.CachedPlayerName = "Mira";
            var myBoard = new WorldBossRankingBoard(Context(() => DataManager.Local, () => DataManager.Transitioned, me));
            var ready = false;
            var setUp = Task.Run(async () => ready = (await myBoard.InitAsync(CancellationToken.None)).isSuccess);
            w.World.Until(() => setUp.IsCompleted, 6000);
            Assert.True(ready);
            var local = w.Local;
            local.AddPointWorldBoss(WorldBossModeType.Normal, 1_000);

            var popup = Engine.UI.Ui.Create("Panel", w.World.Parts.Canvas.RectTransform).GameObject.AddComponent<WorldBossRankingPopup>();
            popup.Leaderboard = myBoard;

            // A read is seen by the leader's points: moved on the server before each show, copied only by a read.
            var astra = LeaderboardServerOperations.Entry(backend.ServerStore, CollectionName.WORLD_BOSS_NORMAL, Season, others[0].Backend.UserId);
            var leader = 9_000L;
            int Show(bool isNewSeason = false)
            {
                leader++;
                var bump = Task.Run(() => astra.UpdateAsync(new Dictionary<string, object?> { ["point"] = leader }));
                w.World.Until(() => bump.IsCompleted, 6000);
                var load = popup.Initialize(WorldBossModeType.Normal, isNewSeason);
                w.World.Until(() => load.IsCompleted, 6000);
                return popup._worldBossRankingItemUIData!.Any(r => r.Name == "Astra" && r.Point == leader) ? 1 : 0;
            }

            // Empty copy: the top list and the own rank are read; no refresh time is kept on this road.
            Assert.True(Show() > 0);
            Assert.Equal(["Astra", "Borin", "Cassia", "Mira"], popup._worldBossRankingItemUIData!.Select(r => r.Name));
            Assert.Equal([1L, 2L, 3L, 4L], popup._worldBossRankingItemUIData!.Select(r => r.TopNumber));
            Assert.Equal(4, local.MyPlayerWorldBossRankingData[WorldBossModeType.Normal]!.TopNumber);
            Assert.Equal(default, local.LastRefreshRankingTimeWorldBoss.GetValueOrDefault(WorldBossModeType.Normal));

            // The player is in the copy (own points reach its last row, which is the player): read again, now keeping the time.
            Assert.True(Show() > 0);
            Assert.Equal(TimeManager.Time, local.LastRefreshRankingTimeWorldBoss[WorldBossModeType.Normal]);

            // Without the player in the copy and below its last row: no read within the hour (not strictly more), the rank
            // estimated: (5,000 - 1,000) / (7,000 - 5,000) = 2 below the three rows.
            local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal, popup._worldBossRankingItemUIData!.Where(r => r.Name != "Mira").ToList());
            w.Clock.Advance(TimeSpan.FromSeconds(3600));
            Assert.Equal(0, Show());
            Assert.Equal(5, popup._playerWorldBossRankingDataSelf!.TopNumber);
            Assert.Equal(3, local.GetLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal).Count);

            // A new season reads at once; then an hour and a second later reads again.
            Assert.True(Show(isNewSeason: true) > 0);
            local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal, popup._worldBossRankingItemUIData!.Where(r => r.Name != "Mira").ToList());
            Assert.Equal(0, Show());
            w.Clock.Advance(TimeSpan.FromSeconds(3601));
            Assert.True(Show() > 0);

            // Between reads the player's new points move their row up the copy, renumbered and saved.
            local.SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal, popup._worldBossRankingItemUIData!);
            local.AddPointWorldBoss(WorldBossModeType.Normal, 7_000);
            local.SetLastRefreshRankingTimeWorldBoss(WorldBossModeType.Normal, TimeManager.Time);
            Show();
            Assert.Equal(["Astra", "Mira", "Borin", "Cassia"], local.GetLocalPlayersRankingDataWorldBoss(WorldBossModeType.Normal).Select(r => r.Name));
            Assert.Equal(2, popup._playerWorldBossRankingDataSelf!.TopNumber);
        }
        finally
        {
            foreach (var client in others) client.Dispose();
        }
    }
}
