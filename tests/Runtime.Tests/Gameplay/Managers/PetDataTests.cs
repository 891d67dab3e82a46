/*
 * Checks how pets feed the gameplay data: their own stats and skills, a clone built from a pet,
 * and the buffs that selected pets hand to heroes. Tests that need data build a world with the
 * hero and pet fixtures, add owned pets, enter a scene by name, and question the manager that
 * Enter returns. The scene name matters because it decides whether pet buffs count. The last
 * theory needs no world, as it puts scene names and an open modal straight to PetBuffRules.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Xunit;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class PetDataTests
{
    /// <summary>
    /// Installs both fixtures, because the buff tests measure pet bonuses on the fixture heroes.
    /// The caller owns the world and disposes it.
    /// </summary>
    private static GameplayDataWorld World()
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        PetFixture.Install(world);
        return world;
    }

    [Fact]
    public async Task A_pet_past_the_caps_gets_level_100_stats_and_level_70_skills_and_keeps_its_level()
    {
        using var world = World();
        var manager = world.Enter(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME);

        // Stats stop growing at level 100: attack is 5 + 99 × 1 = 104, where level 120 would give
        // 124. Health is 50 + 30 = 80, and the +999 attack row at level 200 is not reached. The
        // level itself is still reported as 120.
        var data = await manager.GetPetModelDataAsync(PetFixture.Tank, 120);
        var identities = await manager.GetPetSkillIdentitiesAsync(PetFixture.Tank, 120);

        Assert.Equal(120, data.CharacterLevelModel.Level);
        Assert.Equal(104f, data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.AttackDamage));
        Assert.Equal(80f, data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint));
        // RabbitPassive unlocks at 80, so the skill cap of 70 shuts it out even for a level 120
        // pet. The expected order differs from the fixture's rows, which list BluePassive first.
        Assert.Equal([SkillType.PuddingPassive, SkillType.BluePassive], identities.Select(i => i.skillType));
        Assert.Empty(data.SkillModels);
        Assert.Equal((4, 60f, PetFixture.Tank), (data.DetectedPriority, data.RespawnDelay, data.CharacterVisualId));

        // Level 10 passes both unlocks, at 1 and 5. The active skill becomes a skill model, while
        // the passive shows up as a buff row worth +4.
        var speedy = await manager.GetPetModelDataAsync(PetFixture.Speedy, 10);
        Assert.Equal([SkillType.SpeedyActive], speedy.SkillModels.Select(m => m.SkillType));
        var buffRow = Assert.Single(await manager.GetPetBuffStat(PetFixture.Speedy, 10));
        Assert.Equal(4f, buffRow.buffTargetStatItem.buffStatItem.statValue);
    }

    [Fact]
    public async Task A_clone_of_a_pet_copies_the_pet_without_a_hero_table_and_has_no_skills()
    {
        using var world = World();
        var manager = world.Enter(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME);
        var petData = await manager.GetPetModelDataAsync(PetFixture.Tank, 10);
        var pet = new Runtime.Gameplay.EntitySystem.PetModel(3, PetFixture.Tank, System.Numerics.Vector2.Zero, petData, MovementStrategyType.Follow, null);

        // There is no hero row "5901": the pet's own row stands in.
        var data = await manager.GetHeroModelDataForCloneAsync(PetFixture.Tank, 10, pet, 0.5f, 2f);

        var stats = data.CharacterLevelModel.CharacterStats;
        // By the fixture row, level 10 gives 14 attack and 80 health, so the factors 0.5 and 2
        // lead to 7 and 160.
        Assert.Equal(pet.GetTotalStatValue(StatType.AttackDamage) * 0.5f, stats.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(pet.MaxHp * 2f, stats.GetStatTotalValue(StatType.HealthPoint), 3);
        Assert.Empty(data.SkillModels);
        Assert.Equal((PetFixture.Tank, 10, AttackType.MeleeAttack), (data.CharacterId, data.CharacterLevelModel.Level, data.AttackType));
    }

    [Theory]
    [InlineData("WorldMap_1", true)]
    [InlineData(SceneName.DUNGEON_MAP_SCENE_NAME, true)]
    [InlineData(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, false)]
    [InlineData(SceneName.TUTORIAL_MAP_SCENE_NAME, false)]
    public async Task Selected_pets_buff_heroes_by_target_and_build_only_where_pet_buffs_count(string sceneName, bool counts)
    {
        using var world = World();
        // The flat build lines add up across pets, 50 + 30 = 80, before the multiplier applies.
        // Strong therefore gets (10 + 4 + 80) × 1.1 = 103.4 attack and Agile (20 + 4 + 80) × 1.1 =
        // 114.4.
        world.OwnPet(PetFixture.Tank, 120, build: PetFixture.Build(Stat(StatType.AttackDamage, 50), Stat(StatType.AttackDamage, 0.1f, StatModifyType.BaseMultiply), Stat(StatType.DoubleDropWood, 0.3f)));
        world.OwnPet(PetFixture.Speedy, 10, build: PetFixture.Build(Stat(StatType.AttackDamage, 30)));
        world.OwnPet(PetFixture.Lucky, 1, build: PetFixture.Build());
        // Its +1000 attack is large enough to break both attack assertions if an unselected pet
        // were counted.
        world.OwnPet("5904", 1, selected: false, build: PetFixture.Build(Stat(StatType.AttackDamage, 1000)));
        var manager = world.Enter(sceneName);

        var strong = await manager.GetHeroStatsAsync(HeroFixture.Strong, 1);
        var agile = await manager.GetHeroStatsAsync(HeroFixture.Agile, 1);

        // Speedy's All +4 and both builds (+80 flat, +0.1 multiplier) reach every hero; Blue's health only Strength;
        // Pudding's Self attack never reaches a hero; system stats (wood, food) stay out; the unselected pet is ignored.
        Assert.Equal(counts ? (10f + 4f + 80f) * 1.1f : 10f, strong.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(counts ? 109f : 100f, strong.GetStatTotalValue(StatType.HealthPoint), 3);
        Assert.Equal(counts ? (20f + 4f + 80f) * 1.1f : 20f, agile.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(200f, agile.GetStatTotalValue(StatType.HealthPoint), 3);
        // Pets come after the power without equipment.
        Assert.Equal(140, strong.PowerIgnoreEquipmentValue);
    }

    /// <summary>
    /// Columns are the scene, the modal open in it (null for none), and whether pet buffs count.
    /// The settings row shows that an open modal does not block the buffs by itself.
    /// </summary>
    public static TheoryData<string, string?, bool> PickerCases => new()
    {
        { "WorldMap_2", null, true },
        { "WorldMap_1", "prefab_modal_pvp_match_making", false },
        { "WorldMap_1", "prefab_modal_tower_trial_challenge_floor_select", false },
        { "WorldMap_1", "prefab_modal_golden_challenge_select", false },
        { SceneName.DUNGEON_MAP_SCENE_NAME, "prefab_modal_dungeon_raid_select", false },
        { SceneName.DUNGEON_MAP_SCENE_NAME, "prefab_modal_settings", true },
        { "DungeonMapX", null, false },
    };

    [Theory]
    [MemberData(nameof(PickerCases))]
    public void Pet_buffs_are_left_out_while_a_challenge_picker_is_open(string sceneName, string? openModal, bool counts) =>
        Assert.Equal(counts, PetBuffRules.CheckCanApplyPetBuff(sceneName, modal => openModal != null && openModal.StartsWith(modal, StringComparison.Ordinal)));
}
