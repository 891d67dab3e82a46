/*
 * Guards the link between the content tables and AttackStrategyFactory, which a new attack type in
 * a table could break. The test first gathers the attack type of heroes, pets, enemies and bosses,
 * then asks the factory for a strategy for each one. Heroes must also get one of the two interact
 * strategies.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Every attack type the shipped tables give yields a strategy, and every hero's can chop and mine.</summary>
public sealed class ShippedAttackDataTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedAttackDataTests(ContentFixture content) => _config = content.Config;

    [Fact]
    public async Task Every_shipped_attack_type_yields_a_strategy_and_every_hero_one_that_chops_and_mines()
    {
        // The table name travels with the type so that a failure names the table to correct. The
        // hero flag is kept because the factory takes it as well as the type.
        var owners = new List<(string Table, bool IsHero, AttackType Type)>();
        foreach (var hero in _config.GetHeroFragmentItems())
            owners.Add(("Runtime.Config.HeroConfig" + hero.fragmentId, true, (await _config.GetHeroConfigItem(hero.fragmentId))!.attackType));
        foreach (var pet in _config.GetPetFragmentInfo()!.items)
            owners.Add(("Runtime.Config.PetConfig" + pet.fragmentId, false, (await _config.GetPetConfigItem(pet.fragmentId))!.attackType));
        foreach (var enemy in ContentFixture.EnemyIds)
            owners.Add(("Runtime.Config.EnemyConfig" + enemy, false, (await _config.LoadEnemyConfig(enemy)).FirstOnlyConfig!.attackType));
        foreach (var boss in ContentFixture.BossIds)
            owners.Add(("Runtime.Config.BossConfig" + boss, false, (await _config.LoadBossConfig(boss)).FirstOnlyConfig!.attackType));

        foreach (var (table, isHero, type) in owners)
        {
            var strategy = AttackStrategyFactory.GetAttackStrategy(isHero, type);
            Assert.True(strategy is not null, $"{table}: attack type {type} gives no strategy");
            // Other owners are exempt, so a plain strategy is enough for a pet, an enemy or a
            // boss.
            if (isHero)
                Assert.True(strategy is MeleeInteractAttackStrategy or RangedInteractAttackStrategy, $"{table}: {type} cannot chop trees or mine crystals");
        }
    }
}
