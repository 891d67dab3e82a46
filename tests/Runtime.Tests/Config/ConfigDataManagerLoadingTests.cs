/*
 * Runs ConfigDataManager against tables held in memory to pin how it loads, keeps, shares and
 * refuses them. Make wires a MemoryAssetProvider into an AssetLoader and returns the manager with
 * the provider; a test stores JSON under a key, asks for the table, then checks the answer and the
 * provider's read count. A Gate set before the load holds the read open, so a test can act in the
 * middle of it, and must be released for the load to finish. Refused tables surface as
 * ConfigTableException.
 */
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

public sealed class ConfigDataManagerLoadingTests
{
    /// <summary>
    /// Level 2's threshold of 100 is the figure the tests look for to show that the rows were
    /// really parsed.
    /// </summary>
    private const string PlayerLevels = """{ "items": [ { "level": 1, "expRequire": 0 }, { "level": 2, "expRequire": 100 } ] }""";
    private static readonly string PlayerKey = ConfigDataManager.KeyOf(typeof(PlayerInfoConfig));

    /// <summary>
    /// Builds a new manager and provider on each call, so read counts start at zero and no loaded
    /// table carries over from another test.
    /// </summary>
    private static (ConfigDataManager Config, MemoryAssetProvider Assets) Make()
    {
        var assets = new MemoryAssetProvider();
        var loader = new AssetLoader();
        loader.Register(assets);
        return (new ConfigDataManager(loader), assets);
    }

    [Fact]
    public async Task A_table_is_read_once_and_the_same_object_is_answered_afterwards()
    {
        var (config, assets) = Make();
        assets.Set(PlayerKey, PlayerLevels);

        var first = await config.LoadPlayerInfoConfig();
        var second = await config.LoadPlayerInfoConfig();

        Assert.Same(first, second);
        // One read for two loads shows that the second answer came from the manager's store.
        Assert.Equal(1, assets.Reads(PlayerKey));
        Assert.Same(first, config.GetTable<PlayerInfoConfig>());
        Assert.Equal(100, config.GetPlayerInfoConfigItem(2)!.expRequire);
    }

    [Fact]
    public async Task Callers_waiting_together_share_one_read_and_one_giving_up_does_not_cancel_the_others()
    {
        var (config, assets) = Make();
        assets.Set(PlayerKey, PlayerLevels);
        // Has to be set before the first load, or the read would run straight through. The option
        // keeps SetResult from running the waiting continuation inline on the test's own thread.
        assets.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var giveUp = new CancellationTokenSource();

        var patient = config.LoadPlayerInfoConfig();
        var impatient = config.LoadPlayerInfoConfig(giveUp.Token);
        // The shared read is still held at the gate, so only this caller's wait can end here; if
        // the token reached the read itself, the patient caller would fail below.
        giveUp.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient);

        assets.Gate.SetResult();
        var table = await patient;

        Assert.Equal(2, table.items.Length);
        Assert.Equal(1, assets.Reads(PlayerKey));
        Assert.True(config.IsLoaded(PlayerKey));
    }

    [Fact]
    public void A_table_is_read_and_parsed_while_the_game_loop_does_not_turn_and_only_the_answer_waits_for_it()
    {
        var (config, assets) = Make();
        assets.Set(PlayerKey, PlayerLevels);
        assets.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var loop = new Engine.Async.MainLoopSynchronizationContext();
        var previous = SynchronizationContext.Current;
        Task<PlayerInfoConfig> asked;
        // The loop's context is current only while the table is asked for, so the asker's
        // continuation is bound to the loop while the test itself stays off it. The finally block
        // puts the old context back even if the call throws.
        SynchronizationContext.SetSynchronizationContext(loop);
        try
        {
            asked = config.LoadPlayerInfoConfig();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        // The read starts when the table is asked for, so tables asked for together are read in that order.
        Assert.Equal(1, assets.Reads(PlayerKey));

        assets.Gate.SetResult();

        // The loop is never drained here: the read and the parse go on without it.
        Assert.True(SpinWait.SpinUntil(() => config.IsLoaded(PlayerKey), TimeSpan.FromSeconds(20)));
        // The synchronous look-up already answers from the stored table, although the asker has
        // not resumed yet.
        Assert.Equal(100, config.GetPlayerInfoConfigItem(2)!.expRequire);
        // The asker resumes on its loop, at the loop's next turn (its continuation is posted just after the table is stored).
        Assert.True(SpinWait.SpinUntil(() => loop.PendingCount > 0, TimeSpan.FromSeconds(20)));
        // The continuation is queued on a loop that nobody drains, so the asker's task must still
        // be open.
        Assert.False(asked.IsCompleted);
    }

    [Fact]
    public async Task An_already_cancelled_token_ends_the_load_without_reading()
    {
        var (config, assets) = Make();
        assets.Set(PlayerKey, PlayerLevels);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => config.LoadPlayerInfoConfig(new CancellationToken(canceled: true)));
        // Zero reads shows that the token is checked before the provider is asked, not after.
        Assert.Equal(0, assets.Reads(PlayerKey));
    }

    [Fact]
    public async Task A_missing_table_fails_with_its_key_and_is_not_remembered_as_failed()
    {
        var (config, assets) = Make();

        var error = await Assert.ThrowsAsync<ConfigTableException>(() => config.LoadPlayerInfoConfig());
        Assert.Equal(PlayerKey, error.Key);
        Assert.Contains(PlayerKey, error.Message);
        Assert.IsType<AssetNotFoundException>(error.InnerException);
        // After the failed load the synchronous look-up answers null and does not throw.
        Assert.Null(config.GetPlayerInfoConfigItem(1));

        // The table appears only after the first failure, so a manager that kept the failed task
        // would throw again here.
        assets.Set(PlayerKey, PlayerLevels);
        Assert.Equal(2, (await config.LoadPlayerInfoConfig()).items.Length);
    }

    [Theory]
    // A step that never uses the time up would loop for ever: such a row is refused, by its data id.
    [InlineData(SkillType.MasterOfElementals, "timeStep", "0", true)]
    [InlineData(SkillType.MasterOfElementals, "timeStep", "-1", true)]
    [InlineData(SkillType.MasterOfElementals, "timeStep", "0.5", false)]
    [InlineData(SkillType.Overgrowth, "stepTime", "0", true)]
    [InlineData(SkillType.Overgrowth, "stepTime", "-0.25", true)]
    [InlineData(SkillType.Overgrowth, "stepTime", "1", false)]
    public async Task A_skill_row_with_a_step_that_is_not_above_zero_is_refused_naming_the_row(SkillType skill, string field, string value, bool refused)
    {
        var (config, assets) = Make();
        var key = ConfigDataManager.SkillTableKey(skill);
        // Row 1 has a good step and row 2 the tested one, so "row 2" in the message can only come
        // from the offending row. For "-1" the second row reads dataId 2, timeStep -1.
        assets.Set(key, $$"""{ "items": [ { "dataId": 1, "{{field}}": 1 }, { "dataId": 2, "{{field}}": {{value}} } ] }""");

        if (!refused)
        {
            Assert.Equal(2, (await config.GetSkillConfigItems(skill)).Length);
            return;
        }
        var error = await Assert.ThrowsAsync<ConfigTableException>(() => config.GetSkillConfigItems(skill));
        Assert.Equal(key, error.Key);
        Assert.Contains("row 2", error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// The four texts break in different ways: a doubled comma on the third line, text where a
    /// number belongs, a property name the row does not have, and an end before the brackets close.
    /// Lines are counted from 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": [\n  { \"level\": 1, \"expRequire\": 0 },\n  { \"level\": 2,, \"expRequire\": 100 }\n] }", 3, "line 3")]
    [InlineData("{ \"items\": [\n  { \"level\": \"two\" }\n] }", 2, "$.items[0].level")]
    [InlineData("{ \"items\": [\n  { \"level\": 1, \"expRequired\": 0 }\n] }", 2, "expRequired")]
    [InlineData("{ \"items\": [ { \"level\": 1 }", 1, "line 1")]
    public async Task A_malformed_table_names_its_file_and_where_it_breaks(string text, long line, string detail)
    {
        var (config, assets) = Make();
        assets.Set(PlayerKey, text);

        var error = await Assert.ThrowsAsync<ConfigTableException>(() => config.LoadPlayerInfoConfig());

        Assert.Contains(PlayerKey + ".json", error.Message);
        Assert.Equal(line, error.Line);
        Assert.NotNull(error.Position);
        Assert.Contains(detail, error.Message);
        // A table that failed to parse must not count as loaded.
        Assert.False(config.IsLoaded(PlayerKey));
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("1001/../../x")]
    [InlineData("")]
    [InlineData("10 01")]
    public async Task Ids_that_could_leave_the_table_folder_never_reach_the_asset_loader(string heroId)
    {
        var (config, assets) = Make();
        // The table is stored under the very key this id would give, so zero reads shows that the
        // id was refused before the loader and not that the file was missing.
        assets.Set("Runtime.Config.HeroConfig" + heroId, """{ "items": [] }""");

        await Assert.ThrowsAsync<ConfigTableException>(() => config.GetHeroConfigItem(heroId));
        await Assert.ThrowsAsync<ConfigTableException>(() => config.LoadBossConfig(heroId));
        Assert.Equal(0, assets.Reads("Runtime.Config.HeroConfig" + heroId));
    }

    [Fact]
    public async Task Per_id_per_world_and_skill_tables_are_keyed_by_type_name_and_suffix()
    {
        var (config, assets) = Make();
        assets.Set("Runtime.Config.HeroConfig1001", """{ "items": [ { "attackType": 6 } ] }""");
        assets.Set("Runtime.Config.WorldFogConfig2", """{ "items": [ { "chunkId": "201", "fogItems": [ { "fogId": "1" } ] } ] }""");
        assets.Set("Runtime.Config.HeavyStrikeSkillDataConfig", """{ "items": [ { "dataId": 2, "damageFactorValue": 1.75, "targetTypes": [4, 8] } ] }""");

        // The number 6 in the JSON is read as the enum value RangedAttack.
        Assert.Equal(AttackType.RangedAttack, (await config.GetHeroConfigItem("1001"))!.attackType);
        await config.LoadWorldFogConfig(2);
        Assert.Equal("1", config.GetWorldFogItemInfo(2, "201", "1").fogId);
        var strike = await config.GetSkillConfigItem<HeavyStrikeSkillDataConfigItem>(SkillType.HeavyStrike, 2);
        Assert.Equal(1.75f, strike!.damageFactorValue);
        // The two array entries, 4 and 8, are folded into one flags value.
        Assert.Equal(SkillTargetType.Enemy | SkillTargetType.Boss, strike.TargetType);
        // The JSON gives no castRange, so -1 is the value a row keeps when the field is absent.
        Assert.Equal(-1f, strike.castRange);
    }

    [Fact]
    public async Task The_first_world_has_no_difficulty_table_and_is_not_asked_for_one()
    {
        var (config, assets) = Make();

        // No table is stored here, yet the answer is null and not the exception a missing table
        // normally brings. The boss scaler likewise falls back to no scaling.
        Assert.Null(await config.LoadWorldLevelDifficultyConfig(1));
        Assert.Equal(CharacterStatScaler.NoScaled, config.GetWorldLevelDifficultyBossStatScaler(1, 3));
        Assert.Equal(0, assets.Reads("Runtime.Config.WorldLevelDifficultyConfig1"));
    }
}
