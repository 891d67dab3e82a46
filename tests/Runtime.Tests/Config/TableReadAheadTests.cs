/*
 * Tests how config tables are read ahead of need: off the main loop, overtaken by a real ask,
 * failing, and per scene. The first tests pair a ConfigDataManager with an in-memory table source
 * that records its reads and can be made to wait or fail. The scene tests use GameplayDataWorld
 * and compare what ReadTablesAhead fetches with what the scene's own data manager loads. Most
 * checks rest on the recorded reads, whose order and count show whether a table was fetched too
 * late or twice.
 */
using Engine.Assets;
using Engine.Platform;
using Runtime.Config;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Runtime.Tests.Gameplay.Managers;
using Runtime.Tests.Startup;
using Xunit;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Tests.Config;

public sealed class TableReadAheadTests
{
    private static readonly string PlayerKey = ConfigDataManager.KeyOf(typeof(PlayerInfoConfig));
    private static readonly string SkillTreeKey = ConfigDataManager.KeyOf(typeof(SkillTreeConfig));
    /// <summary>
    /// Upper limit for a wait, so that a read that never finishes fails the test instead of hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The source is returned next to the manager so that a test can set texts, gates and failures.
    /// Do that before the first load, since a table already read is not asked for again.
    /// </summary>
    private static (ConfigDataManager Config, EmptyTables Tables) Make()
    {
        var tables = new EmptyTables();
        var loader = new AssetLoader();
        loader.Register(tables);
        return (new ConfigDataManager(loader), tables);
    }

    /// <summary>
    /// Blocks the calling thread and polls, so the condition has to be met by other threads. That
    /// is the point where a test claims that no loop is needed.
    /// </summary>
    private static void WaitUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the tables read ahead never came in");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public async Task Tables_read_ahead_are_parsed_while_the_loop_stands_still_and_a_later_ask_reads_nothing_again()
    {
        var (config, tables) = Make();
        tables.Texts[PlayerKey] = """{ "items": [ { "level": 1, "expRequire": 0 }, { "level": 2, "expRequire": 100 } ] }""";
        var previous = SynchronizationContext.Current;
        // A loop that never turns: whatever waits for it would never finish.
        SynchronizationContext.SetSynchronizationContext(new Engine.Async.MainLoopSynchronizationContext());
        try
        {
            // The task is dropped on purpose: the test watches IsLoaded instead, so it does not
            // depend on a completion that might need the loop.
            _ = config.ReadAhead(c => Task.WhenAll(c.LoadPlayerInfoConfig(), c.LoadSkillTreeConfig()));
        }
        finally
        {
            // Has to be restored before the first await below, which would otherwise capture the
            // stalled context and post the rest of the test to a loop that nobody turns.
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        WaitUntil(() => config.IsLoaded(PlayerKey) && config.IsLoaded(SkillTreeKey));
        var table = await config.LoadPlayerInfoConfig().WaitAsync(Patience);

        Assert.Same(config.GetTable<PlayerInfoConfig>(), table);
        Assert.Equal(100, table.items[1].expRequire);
        // Two reads for three asks: the later ask for the player table was answered from what was
        // already loaded.
        Assert.Equal([PlayerKey, SkillTreeKey], tables.Reads);
    }

    [Fact]
    public async Task A_real_ask_takes_over_a_table_still_waiting_behind_slow_ones()
    {
        var (config, tables) = Make();
        // As many slow tables as there can be read-ahead threads: each thread waits on one of them.
        string[] slowKeys = [PlayerKey, ConfigDataManager.KeyOf(typeof(ApiGiftCodeConfig)), ConfigDataManager.KeyOf(typeof(ApiUtilsConfig)),
            ConfigDataManager.KeyOf(typeof(IAPShopConfig))];
        // Guards the setup. With more threads than slow tables, a free thread could read the skill
        // tree ahead and the test would no longer show a takeover.
        Assert.Equal(ConfigDataManager.MaxReadAheadThreads, slowKeys.Length);
        // One gate serves all the slow tables. With asynchronous continuations, SetResult below
        // does not run the waiting reads inline on the test's thread.
        var slow = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        foreach (var key in slowKeys) tables.Gates[key] = slow;
        var ahead = config.ReadAhead(c => Task.WhenAll(c.LoadPlayerInfoConfig(), c.LoadApiGiftCodeConfig(), c.LoadApiUtilsConfig(),
            c.LoadIAPShopConfig(), c.LoadSkillTreeConfig()));

        // The last one is asked for for real and must not wait behind them.
        var skillTree = await config.LoadSkillTreeConfig().WaitAsync(Patience);

        Assert.Same(config.GetTable<SkillTreeConfig>(), skillTree);
        // The gate is still closed here, so the skill tree came in while every slow table was
        // outstanding.
        Assert.All(slowKeys, key => Assert.False(config.IsLoaded(key)));
        slow.SetResult();
        await ahead.WaitAsync(Patience);
        Assert.All(slowKeys, key => Assert.True(config.IsLoaded(key)));
        Assert.Equal(0, config.AheadWaitingCount);
        // The skill tree appears once although it was asked for twice, so the read-ahead did not
        // fetch it again after the real ask had taken it over.
        Assert.Equal([.. slowKeys, SkillTreeKey], tables.Reads);
    }

    /// <summary>
    /// Covers both timings: with false the read-ahead has already failed when the real ask comes,
    /// with true the ask may meet it still under way. In both the caller must get an error that
    /// carries the table's key, and the table must not count as loaded.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_table_that_cannot_be_read_ahead_fails_the_real_ask_by_its_own_name(bool askWhileAhead)
    {
        var (config, tables) = Make();
        tables.Failing.Add(PlayerKey);
        var ahead = config.ReadAhead(c => c.LoadPlayerInfoConfig());
        if (!askWhileAhead) await Assert.ThrowsAsync<ConfigTableException>(() => ahead.WaitAsync(Patience));

        var error = await Assert.ThrowsAsync<ConfigTableException>(() => config.LoadPlayerInfoConfig().WaitAsync(Patience));

        Assert.Equal(PlayerKey, error.Key);
        Assert.False(config.IsLoaded(PlayerKey));
    }

    private const string HeroId = "9009";
    /// <summary>
    /// The key without its common prefix, which is the form ReadNames gives. Put the prefix back
    /// before asking IsLoaded.
    /// </summary>
    private static readonly string HeroTable = ConfigDataManager.KeyOf(typeof(HeroConfig), HeroId)[ConfigDataManager.KeyPrefix.Length..];

    /// <summary>A record owning one hero whose row is read from its table file, with a team buff from its level.</summary>
    private static GameplayDataWorld WorldWithAHero()
    {
        var world = new GameplayDataWorld();
        var roster = world.Config.GetHeroFragmentInfo()!;
        // The roster row, the served table and the owned hero must share HeroId, or the scene load
        // would have no reason to read this hero's table.
        roster.items = [.. roster.items, new HeroFragmentConfigItem { fragmentId = HeroId, groupType = Runtime.Definition.HeroGroupType.Agility }];
        var buff = GameplayDataWorld.Bonus(1, GameplayDataWorld.Target(Runtime.Definition.BuffTargetType.All,
            GameplayDataWorld.Stat(Runtime.Definition.StatType.HealthPoint, 3)));
        world.Tables.Serve(ConfigDataManager.KeyOf(typeof(HeroConfig), HeroId), new HeroConfig { items = [new HeroConfigItem { upgradeLevelBonusItems = [buff] }] });
        world.Own(HeroId, level: 3);
        return world;
    }

    public static TheoryData<string> Scenes => new()
    {
        SceneName.TUTORIAL_MAP_SCENE_NAME,
        SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME,
        SceneName.PVP_MAP_SCENE_NAME,
        "WorldMap_1",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public async Task A_scene_read_ahead_holds_every_table_its_data_manager_asks_for_in_the_same_order(string sceneName)
    {
        List<string> asked;
        // This first world loads without any read-ahead and so records the expected tables. Its
        // block disposes it before the second world is made.
        using (var plain = WorldWithAHero())
        {
            await GameplayDataWorld.LoadConfig(plain.Enter(sceneName));
            asked = plain.Tables.ReadNames();
        }
        // The order comparison below leaves the hero's table out, so its presence is checked here.
        Assert.Contains(HeroTable, asked);

        using var world = WorldWithAHero();
        GameplaySceneDataManagers.ReadTablesAhead(sceneName, world.Config, world.Local);
        WaitUntil(() => asked.All(name => world.Config.IsLoaded(ConfigDataManager.KeyPrefix + name)));
        // The same tables; the hero's row comes after the shared ones here (every hero at once), before them there.
        Assert.Equal(asked.Order(StringComparer.Ordinal), world.Tables.ReadNames().Order(StringComparer.Ordinal));
        Assert.Equal(asked.Where(name => name != HeroTable), world.Tables.ReadNames().Where(name => name != HeroTable));

        await GameplayDataWorld.LoadConfig(world.Enter(sceneName)).WaitAsync(Patience);
        // An unchanged count means that entering the scene found all its tables loaded and read
        // none again.
        Assert.Equal(asked.Count, world.Tables.Reads.Count);
    }

    [Fact]
    public void A_scripted_run_and_a_scene_without_tables_read_nothing_ahead()
    {
        using var world = new GameplayDataWorld();
        GameplaySceneDataManagers.ReadTablesAhead("gallery/heroes", world.Config, world.Local);
        // The tutorial scene does have tables, as the cases above show, so only this switch can
        // keep the next two calls from reading.
        BackgroundWork.RunInline = true; // put back by the world's saved process state
        GameplaySceneDataManagers.ReadTablesAhead(SceneName.TUTORIAL_MAP_SCENE_NAME, world.Config, world.Local);
        GameplaySceneDataManagers.ReadSharedTablesAhead(world.Config);

        Assert.Empty(world.Tables.Reads);
    }

    [Fact]
    public void The_next_scene_s_tables_are_read_while_the_loader_fades_in_before_the_scene_is_built()
    {
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        var manager = SceneManager.Instance;
        // A delay before the load leaves a gap between the start of the fade and the building of
        // the scene, which is what the two read counts below compare.
        manager.LoaderScreen.StartLoadSceneDelay = 1f;
        // No real count is negative, so a scene that was never built cannot match by chance.
        var readsWhenBuilt = -1;
        context.Scenes.Register(SceneName.DUNGEON_MAP_SCENE_NAME, _ => readsWhenBuilt = world.Tables.Reads.Count);
        var revealed = false;
        manager.SceneRevealed += _ => revealed = true;

        context.InLoop(() => SceneManager.LoadSceneAsync(SceneName.DUNGEON_MAP_SCENE_NAME));

        // The dungeon's four and the shared ones, asked in the frame the fade-in began, all before the scene was built.
        var askedAtFadeStart = world.Tables.Reads.Count;
        Assert.Equal(["DungeonRewardConfig", "DungeonZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"], world.Tables.ReadNames().Take(4));
        // More than the dungeon's four shows that shared tables were asked for in the same step.
        Assert.True(askedAtFadeStart > 4);
        Assert.True(context.RunUntil(() => revealed, 600));
        // Equal counts mean that nothing more was read between the start of the fade and the
        // building of the scene.
        Assert.Equal(askedAtFadeStart, readsWhenBuilt);
    }
}
