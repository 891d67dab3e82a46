using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.SceneLoading;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>
/// The team bonuses of the pets' level tables over the shipped tables: pet 5001 gives Strength heroes +1.25 %
/// attack from level 5 and every hero +1.6 % health from level 15.
/// </summary>
public sealed class PetLevelBonusBuffTests
{
    private const string Pet = "5001";
    private const string Strength = "1001";
    private const string Intellect = "1003";

    // Not async: the world made here stays current in the calling test.
    private static Task<GameplayDataWorld> ShippedAsync() => ShippedAsync(new GameplayDataWorld());

    private static async Task<GameplayDataWorld> ShippedAsync(GameplayDataWorld world)
    {
        var content = ContentPaths.NewManager();
        await ContentFixture.LoadAllAsync(content);
        DataManager.Config = content;
        world.Own(Strength, 1);
        world.Own(Intellect, 1);
        return world;
    }

    /// <summary>A scene load as the scene loader runs it: a new data manager gathering the buffs from the record.</summary>
    private static async Task<GameplayDataManager> LoadAsync(GameplayDataWorld world, string sceneName)
    {
        var manager = world.Enter(sceneName);
        await GameplayDataWorld.LoadConfig(manager);
        return manager;
    }

    private static async Task<(float Strength, float Intellect)> AttackAsync(GameplayDataManager manager) =>
        ((await manager.GetHeroStatsAsync(Strength, 1)).GetStatTotalValue(StatType.AttackDamage),
            (await manager.GetHeroStatsAsync(Intellect, 1)).GetStatTotalValue(StatType.AttackDamage));

    public static TheoryData<string, int, float> Cases => new()
    {
        { "WorldMap_1", 4, 1f },
        { "WorldMap_1", 5, 1.0125f },
        { "WorldMap_3", 30, 1.0125f },
        { SceneName.DUNGEON_MAP_SCENE_NAME, 5, 1.0125f },
        // Where pet buffs do not count, neither do the pets' level bonuses.
        { SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, 5, 1f },
        { SceneName.TUTORIAL_MAP_SCENE_NAME, 5, 1f },
    };

    /// <summary>The pet is owned but in no battle slot: its skills give nothing, its level bonuses still count.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_owned_pets_level_bonus_raises_its_hero_group_at_every_scene_load_where_pet_buffs_count(string sceneName, int petLevel, float strengthRatio)
    {
        using var world = await ShippedAsync();
        var before = await AttackAsync(await LoadAsync(world, sceneName));
        world.OwnPet(Pet, petLevel, selected: false);

        var reloaded = await AttackAsync(await LoadAsync(world, sceneName));

        Assert.Equal(before.Strength * strengthRatio, reloaded.Strength, 3);
        Assert.Equal(before.Intellect, reloaded.Intellect, 3);
    }

    [Fact]
    public async Task A_bonus_handed_over_at_a_level_up_counts_at_once_stays_after_a_reload_and_leaves_with_a_level_reset()
    {
        using var world = await ShippedAsync();
        var pet = world.OwnPet(Pet, 4, selected: false);
        var manager = await LoadAsync(world, "WorldMap_1");
        var before = await AttackAsync(manager);
        var bonus = Array.Find((await DataManager.Config.GetPetUpgradeLevelBonusItem(Pet))!, b => b.upgradedLevel == 5)!.buffTargetStatItem;

        pet.level = 5;
        manager.AddOtherBuffTargetStatItem(bonus, Pet);
        var levelled = await AttackAsync(manager);
        Assert.Equal(before.Strength * 1.0125f, levelled.Strength, 3);
        Assert.Equal(before.Intellect, levelled.Intellect, 3);

        manager = await LoadAsync(world, "WorldMap_1");
        Assert.Equal(levelled, await AttackAsync(manager));
        Assert.Single(manager.PetTeamBuffTargetStatItems);

        pet.level = 1;
        manager.RemovePetBuffTargetStatItems(Pet);
        Assert.Equal(before, await AttackAsync(manager));
    }

    [Fact]
    public async Task A_pet_bonus_for_no_team_is_not_kept()
    {
        using var world = await ShippedAsync();
        var manager = await LoadAsync(world, "WorldMap_1");
        var before = await AttackAsync(manager);
        var self = Array.Find((await DataManager.Config.GetPetUpgradeLevelBonusItem(Pet))!, b => b.buffTargetStatItem.buffTargetType == BuffTargetType.Self)!;

        manager.AddOtherBuffTargetStatItem(self.buffTargetStatItem, Pet);
        manager.AddOtherBuffTargetStatItem(new BuffTargetStatItem(), Pet);

        Assert.Empty(manager.PetTeamBuffTargetStatItems);
        Assert.Equal(before, await AttackAsync(manager));
    }

    [Fact]
    public void No_shipped_pet_gives_a_team_bonus_at_level_1_or_names_a_stat_heroes_cannot_take()
    {
        // A pet received during a scene starts at level 1 and hands over nothing until its first level-up, and a
        // system stat would reach neither the heroes nor the account-wide stats.
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentPaths.AssetsRoot, "config", "pets"), "Runtime.Config.PetConfig*.json"))
        {
            var row = System.Text.Json.JsonSerializer.Deserialize<PetConfig>(File.ReadAllText(file), ConfigJson.Options)!.items[0];
            foreach (var bonus in row.upgradeLevelBonusItems)
            {
                var item = bonus.buffTargetStatItem;
                if (item.buffTargetType is not (BuffTargetType.HeroGroup or BuffTargetType.All)) continue;
                if (bonus.upgradedLevel <= 1) problems.Add($"{Path.GetFileName(file)}: a team bonus at level {bonus.upgradedLevel}");
                if (item.buffStatItem is { } stat && stat.statType.IsSystemStat()) problems.Add($"{Path.GetFileName(file)}: {stat.statType} at level {bonus.upgradedLevel}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
