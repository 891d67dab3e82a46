/*
 * Runs the real content tables through the data managers, to find rows that can't be turned into
 * battle data. ShippedAsync makes a test world, puts the loaded content in DataManager.Config and
 * enters a scene; the tests then loop over the ids they find and build each model at the edges of
 * its level range. The raid test goes further and plays a run of card offers, feeding each choice
 * back into the state from which the next offer is dealt. The caller owns the returned world and
 * must dispose it.
 */
using System.Numerics;
using Engine.Platform;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.SceneLoading;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>Every hero, pet, enemy, boss and object of the shipped tables builds its battle data, and the raid deals its cards.</summary>
public sealed class ShippedBattleDataTests
{
    // Not async: the world made here stays current in the calling test.
    private static Task<(GameplayDataWorld World, GameplayDataManager Manager)> ShippedAsync(string sceneName) => ShippedAsync(new GameplayDataWorld(), sceneName);

    /// <summary>
    /// Loads all content before swapping it in, and enters the scene last, so the manager is made
    /// when the shipped tables are already current.
    /// </summary>
    private static async Task<(GameplayDataWorld World, GameplayDataManager Manager)> ShippedAsync(GameplayDataWorld world, string sceneName)
    {
        var content = ContentPaths.NewManager();
        await ContentFixture.LoadAllAsync(content);
        DataManager.Config = content;
        var manager = world.Enter(sceneName);
        return (world, manager);
    }

    /// <summary>
    /// Levels beyond the cap are included because a lookup by level could run past the last row
    /// there; the build has to cope without throwing.
    /// </summary>
    [Fact]
    public async Task Every_shipped_hero_and_pet_builds_at_level_1_at_its_cap_and_beyond_fully_awakened_with_the_whole_skill_tree()
    {
        // The manager from this first entry is dropped. The player's record is filled in below,
        // and a second entry gives the manager that loads it.
        var (world, _) = await ShippedAsync("WorldMap_1");
        using var __ = world;
        var config = DataManager.Config;
        var tree = config.GetSkillTreeInfo()!;
        // The setters take the index of the highest unlocked item, hence Length - 1: a branch of 5
        // items is fully open at index 4.
        world.Local.SetFirstBranchSkillTreeHighestUnlocked(tree.firstBranchItems.Length - 1);
        world.Local.SetSecondBranchSkillTreeHighestUnlocked(tree.secondBranchItems.Length - 1);
        var heroes = config.GetHeroFragmentItems().Select(h => h.fragmentId).ToArray();
        var pets = config.GetPetFragmentInfo()!.items.Select(p => p.fragmentId).ToArray();
        // Every hero is owned at the cap and fully awakened, so LoadConfig has to accept the whole
        // roster as a player record too.
        foreach (var hero in heroes) world.Own(hero, Constant.GetMaxHeroLevel(), awakenings: Constant.NUMBER_OF_LEVEL_AWAKENED_HERO);
        foreach (var pet in pets) world.OwnPet(pet, Constant.MAX_PET_LEVEL);
        var manager = world.Enter("WorldMap_1");
        await GameplayDataWorld.LoadConfig(manager);
        // Without these two checks an empty roster would let the loops below pass without building
        // anything.
        Assert.NotEmpty(heroes);
        Assert.NotEmpty(pets);

        foreach (var hero in heroes)
        {
            foreach (var level in new[] { 1, Constant.GetMaxHeroLevel(), Constant.GetMaxHeroLevel() + 20 })
            {
                var data = await manager.GetHeroModelDataAsync(hero, level);
                Assert.True(data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint) > 0, $"hero {hero} at {level}");
                Assert.NotEmpty(data.SkillModels);
                // The PVP build receives its buffs as an argument, so the test passes both tree
                // branches, the team buffs and the equipment buffs explicitly.
                var pvp = await manager.GetPVPHeroModelDataAsync(hero, level, new PVPHeroBuffData(tree.firstBranchItems.Length - 1, tree.secondBranchItems.Length - 1,
                    false, null, manager.TeamBuffTargetStatItems, [], manager.EquipmentStatBuffs, Constant.NUMBER_OF_LEVEL_AWAKENED_HERO));
                Assert.True(pvp.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.AttackDamage) > 0);
                // Nothing is asserted on the boss stats; the call only has to finish for this hero
                // and level.
                await manager.GetHeroBossStatsAsync(hero, level, 2f);
            }
        }
        foreach (var pet in pets)
        {
            foreach (var level in new[] { 1, Constant.MAX_PET_LEVEL, Constant.MAX_PET_LEVEL + 20 })
            {
                var data = await manager.GetPetModelDataAsync(pet, level);
                Assert.True(data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint) > 0, $"pet {pet} at {level}");
            }
        }
        Assert.True(await manager.GetTotalHeroesTeamCombatPowerAsync() > 0);
        // As the last step the system stats are rebuilt with the shipped pets in the record; this
        // too only has to complete.
        await SystemStatManager.Instance.GetSystemStats();
    }

    [Fact]
    public async Task Every_shipped_enemy_boss_and_object_builds_at_level_1_at_its_cap_and_beyond()
    {
        // LoadConfig is not run in this test: entering the scene is enough for the enemy, boss and
        // object builders.
        var (world, manager) = await ShippedAsync(SceneName.DUNGEON_MAP_SCENE_NAME);
        using var _ = world;
        var zone = new CharacterStatScaler(1.3f, 1.2f, 1.1f, 2);
        foreach (var enemy in ContentFixture.EnemyIds)
        {
            // The number of level rows is the enemy's cap. With 30 rows the levels tried are 1, 30
            // and 40.
            var rows = (await DataManager.Config.LoadEnemyConfig(enemy)).FirstOnlyConfig!.enemyLevelConfigItems.Length;
            foreach (var level in new[] { 1, rows, rows + 10 })
            {
                foreach (var elite in new[] { false, true })
                {
                    var data = await manager.GetEnemyModelDataAsync(enemy, level, elite, 100, 64, zone);
                    // A level above the last row falls back to it: with 30 rows, level 40 must
                    // give 30. Elite and normal enemies follow the same rule.
                    Assert.Equal(Math.Min(level, rows), data.CharacterLevelModel.Level);
                }
            }
        }
        foreach (var boss in ContentFixture.BossIds)
        {
            var rows = (await DataManager.Config.LoadBossConfig(boss)).FirstOnlyConfig!.bossLevelConfigItems.Length;
            foreach (var level in new[] { 1, rows, rows + 10 })
            {
                var data = await manager.GetBossModelDataAsync(boss, level, 100, 64, zone);
                // A null entry would mean a boss skill that the tables name but no model was made
                // for.
                Assert.DoesNotContain(data.SkillModels, model => model is null);
            }
        }
        foreach (var row in (await DataManager.Config.LoadObjectConfig()).items)
            Assert.Equal(row.id, (await manager.GetObjectModelDataAsync(row.id)).ObjectVisualId);
    }

    [Fact]
    public async Task The_shipped_raid_card_table_deals_twenty_offers_in_a_row()
    {
        var (world, manager) = await ShippedAsync(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME);
        using var _ = world;
        // Gives the player one hero, at level 5, before the raid data is loaded.
        world.Own(DataManager.Config.GetHeroFragmentItems()[0].fragmentId, 5);
        await GameplayDataWorld.LoadConfig(manager);
        var cards = DungeonRaidChallengeCardSelectionManager.Instance;
        var group = new TakenHeroes();
        // The hero group and the random source are set before HandleDataLoaded and the first deal.
        // The fixed seed makes the deals repeatable, so a failure can be reproduced.
        cards.EntitiesManager = group;
        cards.Random = new GameRandom(11);
        cards.HandleDataLoaded();

        for (var i = 0; i < 20; i++)
        {
            // Every third turn is a reroll: i = 2, 5, 8, 11, 14 and 17, so 6 rerolls and 14 plain
            // deals.
            var offer = i % 3 == 2 ? await cards.RerollDungeonRaidChallengeCardSelectionDataAsync() : await cards.GetDungeonRaidChallengeCardSelectionDataAsync();
            Assert.Equal(3, offer.CardCount);
            // The list pattern needs at least one card, so an offer without hero cards moves on to
            // the stat branch. The first card is taken each time.
            if (offer.selectionHeroCardsData is [var hero, ..])
            {
                cards.HandleHeroCardSelected(new DungeonRaidChallengeCardHeroInfoData(hero.heroId, hero.heroLevel, hero.heroCombatPower, (RarityType)hero.heroRarityType));
                // The chosen hero joins the living group, so later offers are dealt to a team that
                // already has it.
                group.Alive.Add(new HeroModel(1, hero.heroId, Vector2.Zero, await manager.GetHeroModelDataAsync(hero.heroId, hero.heroLevel), null, MovementStrategyType.Follow));
            }
            else if (offer.selectionStatCardsData is [var stat, ..])
            {
                cards.HandleStatCardSelected(new DungeonRaidChallengeCardStatInfoData(stat.buffStatData.buffType, stat.buffStatData.buffValue, stat.buffStatData.buffModifyType, stat.currentOwnedSameStatCardsNumber));
            }
        }
    }

    /// <summary>
    /// Stands in for the entities manager. HeroModelTransforms returns the Alive list itself, so
    /// heroes added by the test are seen at the next deal; the list of dead heroes stays empty.
    /// </summary>
    private sealed class TakenHeroes : IEntitiesManagerHeroes
    {
        public List<HeroModel> Alive { get; } = new();
        public IReadOnlyList<HeroModel> HeroModelTransforms => Alive;
        public IReadOnlyList<HeroModel> DiedHeroModels => [];
    }
}
