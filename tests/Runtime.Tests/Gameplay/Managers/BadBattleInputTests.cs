/*
 * Feeds the gameplay data manager wrong, missing or changing input and checks that it answers with
 * an error naming the culprit, or with the right sum. World puts hero 9009 on the roster, and most
 * tests then supply that hero's table through the provider under HeroKey, so it passes through the
 * real table reader. Tables, gates and owned heroes are set up before Enter makes the manager, and
 * the error only appears once a hero's data is asked for.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Xunit;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class BadBattleInputTests
{
    private static readonly string HeroKey = ConfigDataManager.KeyOf(typeof(HeroConfig), "9009");

    private static GameplayDataWorld World()
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        var roster = world.Config.GetHeroFragmentInfo()!;
        // Only the roster learns of 9009 here. Its own table is left to the provider, which serves
        // an empty one unless the test sets a text under HeroKey.
        roster.items = [.. roster.items, new HeroFragmentConfigItem { fragmentId = "9009", groupType = HeroGroupType.Agility }];
        return world;
    }

    /// <summary>
    /// The last value of each row is text the error message must contain; the first only labels a
    /// failure.
    /// </summary>
    public static TheoryData<string, UpgradeLevelBonusItem, string> BadRows => new()
    {
        { "a stat heroes do not have", Bonus(1, Target(BuffTargetType.Self, Stat(StatType.DoubleDropWood, 1))), "DoubleDropWood" },
        { "a skill row that does not exist", SkillBonus(1, SkillType.HeavyStrike, 42), "no row 42" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public async Task A_row_naming_something_the_tables_do_not_hold_is_a_clear_error(string what, UpgradeLevelBonusItem bonus, string named)
    {
        using var world = World();
        world.Tables.Serve(HeroKey, new HeroConfig { items = [new HeroConfigItem { upgradeLevelBonusItems = [bonus] }] });
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var error = await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetHeroModelDataAsync("9009", 5));

        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), what + ": " + error.Message);
    }

    /// <summary>
    /// The cases are a word where a number belongs, a table without rows, and a field the config
    /// type does not have. The last is expected to fail rather than be ignored, so a misspelt field
    /// cannot pass unseen.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"detectedPriority\": \"high\"}]}", "9009")]
    [InlineData("{\"items\": []}", "empty")]
    [InlineData("{\"items\": [{\"unknownField\": 1}]}", "9009")]
    public async Task A_malformed_or_empty_hero_table_is_a_clear_error_naming_it(string text, string named)
    {
        using var world = World();
        world.Tables.Texts[HeroKey] = text;
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        // Accepts any exception at first because two types are allowed; the assertion on the type
        // below narrows it to those.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => manager.GetHeroStatsAsync("9009", 5));

        Assert.True(error is ConfigTableException or GameplayDataException, error.GetType().Name);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public async Task A_skill_tree_index_beyond_the_branch_of_the_players_own_record_is_a_clear_error()
    {
        using var world = World();
        // The bad index sits in the player's record, not in a table, so the message is expected to
        // name the branch instead of a table key.
        world.Local.SetSecondBranchSkillTreeHighestUnlocked(5);
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var error = await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetHeroStatsAsync(HeroFixture.Strong, 5));

        Assert.Contains("second branch", error.Message);
    }

    [Fact]
    public async Task A_hero_received_while_the_team_power_is_summed_neither_breaks_the_walk_nor_loses_its_team_buffs()
    {
        using var world = World();
        world.Tables.Serve(HeroKey, new HeroConfig { items = [new HeroConfigItem { heroLevelStats = new HeroLevelStats { hp = 10 }, upgradeLevelBonusItems = [Bonus(1, Target(BuffTargetType.All, Stat(StatType.HealthPoint, 3)))] }] });
        // Holds back the read of 9009's table, which stops the sum between the first hero and the
        // second. The gate must be in place before the sum starts, or the read would finish at
        // once.
        var gate = world.Tables.Gates[HeroKey] = new TaskCompletionSource();
        world.Own(HeroFixture.Strong, 1);
        world.Own("9009", 1);
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var power = manager.GetTotalHeroesTeamCombatPowerAsync();
        // Proves the sum is really waiting at the gate; otherwise the hero below would arrive
        // after it and the test would show nothing.
        Assert.False(power.IsCompleted);
        world.Local.AddHeroFragmentCount(HeroFixture.Agile, 1, true);
        gate.SetResult();
        world.World.Context.RunFrames(2);

        // 9001 was summed before the Agile hero arrived (100 + 4 × 10); 9009 after, with its All +11 (10 + 11).
        // The new hero is unselected, so it adds no power of its own.
        Assert.Equal(140 + 21, await power);
        // Asked again after the arrival, the first hero also has the team buffs: 100 + 11. Of
        // those 11, 3 come from the 9009 row served above.
        Assert.Equal(111f, (await manager.GetHeroStatsAsync(HeroFixture.Strong, 1)).GetStatTotalValue(StatType.HealthPoint));
    }

    [Fact]
    public async Task A_missing_awakening_row_is_an_error_rather_than_a_silently_weaker_hero()
    {
        using var world = World();
        // The table holds only the row for level 71, while the hero below has two awakenings. The
        // second one needs row 72, which is the number the error must name.
        world.Config.SetTable(new AwakenedHeroConfig { items = [new AwakenedHeroData { nextLevel = 71, buffTargetStatItem = Target(BuffTargetType.Self, Stat(StatType.AttackDamage, 1)) }] });
        world.Own(HeroFixture.Strong, 80, awakenings: 2);
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var error = await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetHeroStatsAsync(HeroFixture.Strong, 80));

        Assert.Contains("72", error.Message);
    }
}
