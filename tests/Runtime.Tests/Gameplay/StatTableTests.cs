/*
 * Checks the arithmetic and bookkeeping of character stats, both in the live table a model owns
 * and in the stat sets it is filled from. A total is (base + bonus) × multiplier, with neutral
 * modifiers of 0 and 1, and most tests trace that formula through buffs, debuffs and replaced
 * bases. Health and shield take another route, to MaxHp and MaxDefense, so they are asserted
 * separately. Exact equality is used where a value must come back without drift, and a precision
 * of five decimals where float rounding is expected.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class StatTableTests
{
    /// <summary>
    /// Each seed gives a repeatable mix of modifiers and two shuffles, so a failure can be
    /// reproduced by its seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Modifiers_added_and_removed_in_any_order_give_back_the_exact_base(int seed)
    {
        var rng = new Random(seed);
        HeroModel hero = Hero(HeroStatsRecord(attack: 137.3f, hp: 1234.5f, critChance: 0.07f, moveSpeed: 3.3f));
        StatType[] types = { StatType.AttackDamage, StatType.CritChance, StatType.MoveSpeed, StatType.AttackSpeed, StatType.HealthPoint, StatType.ShieldPoint };
        // Health and shield are left out because their modifiers act on the maximums, which are
        // compared on their own at the end.
        var before = types.Where(t => t is not (StatType.HealthPoint or StatType.ShieldPoint)).ToDictionary(t => t, hero.GetTotalStatValue);
        float maxHpBefore = hero.MaxHp;

        // Odd values with many decimals, the kind that drift when float sums are undone.
        var modifiers = Enumerable.Range(0, 300)
            .Select(_ => (Type: types[rng.Next(types.Length)], Value: (float)(rng.NextDouble() * 0.987654321), Kind: (StatModifyType)rng.Next(2)))
            .ToList();
        foreach (var m in modifiers.OrderBy(_ => rng.Next()))
        {
            hero.BuffStat(m.Type, m.Value, m.Kind);
        }

        // Removal uses a fresh shuffle, so modifiers do not come off in the order they went on.
        // The stored sums must not depend on that order.
        foreach (var m in modifiers.OrderBy(_ => rng.Next()))
        {
            hero.DebuffStat(m.Type, m.Value, m.Kind);
        }

        foreach (var (type, total) in before)
        {
            // No tolerance is given on purpose: the totals must match to the last bit, and the
            // modifiers must be exactly neutral rather than close to it.
            Assert.Equal(total, hero.GetTotalStatValue(type));
            Assert.Equal(1f, hero.GetStat(type).BaseMultiply);
            Assert.Equal(0f, hero.GetStat(type).BaseBonus);
        }

        Assert.Equal(maxHpBefore, hero.MaxHp);
        Assert.Equal(0f, hero.MaxDefense);
    }

    /// <summary>
    /// Removing first drives the bonus to -0.125 and the multiplier below 1. Neither may be clamped
    /// on the way, or the later buffs would leave a surplus over 100.
    /// </summary>
    [Fact]
    public void Debuff_before_buff_also_returns_exactly()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f));

        hero.DebuffStat(StatType.AttackDamage, 0.125f, StatModifyType.BaseBonus);
        hero.DebuffStat(StatType.AttackDamage, 0.333333f, StatModifyType.BaseMultiply);
        hero.BuffStat(StatType.AttackDamage, 0.125f, StatModifyType.BaseBonus);
        hero.BuffStat(StatType.AttackDamage, 0.333333f, StatModifyType.BaseMultiply);

        Assert.Equal(100f, hero.GetTotalStatValue(StatType.AttackDamage));
    }

    /// <summary>
    /// Each event carries the total after its own step, first 0.2 + 0.1 and then 0.2 again. The
    /// first is compared with a tolerance because the sum is rounded; the second must be exact.
    /// </summary>
    [Fact]
    public void Buff_pair_raises_events_with_the_totals_after_each_step()
    {
        HeroModel hero = Hero(HeroStatsRecord(critChance: 0.2f));
        var events = new List<(StatType, float)>();
        hero.StatChangedEvent += (type, total) => events.Add((type, total));

        hero.BuffStat(StatType.CritChance, 0.1f, StatModifyType.BaseBonus);
        hero.DebuffStat(StatType.CritChance, 0.1f, StatModifyType.BaseBonus);

        Assert.Equal(2, events.Count);
        Assert.Equal(0.3f, events[0].Item2, 5);
        Assert.Equal((StatType.CritChance, 0.2f), events[1]);
    }

    /// <summary>
    /// A modifier for an absent stat adds an entry with base 0, so the total is 0 × 1.2 = 0 while
    /// the multiplier is remembered. Reading creates nothing: the total of a stat that was never
    /// added throws.
    /// </summary>
    [Fact]
    public void Modifier_on_a_missing_stat_creates_a_neutral_entry()
    {
        EnemyModel enemy = Enemy();
        Assert.False(enemy.HasStat(StatType.CooldownReduction));

        enemy.BuffStat(StatType.CooldownReduction, 0.2f, StatModifyType.BaseMultiply);

        Assert.Equal(0f, enemy.GetTotalStatValue(StatType.CooldownReduction));
        Assert.Equal(1.2f, enemy.GetStat(StatType.CooldownReduction).BaseMultiply);
        Assert.Throws<KeyNotFoundException>(() => enemy.GetTotalStatValue(StatType.ChopDamage));
    }

    [Fact]
    public void The_live_types_are_the_sets_in_its_order_a_type_added_later_comes_last_and_a_new_set_starts_them_over()
    {
        EnemyModel enemy = Enemy();
        Assert.Equal(CharacterStats.CommonStatTypes, enemy.LiveStatTypes);

        // Beyond the table's first slots too: a type value it has no room for grows it.
        enemy.BuffStat(StatType.MiningSpeed, 0.2f, StatModifyType.BaseMultiply);
        enemy.BuffStat(StatType.CooldownReduction, 0.2f, StatModifyType.BaseMultiply);
        // This type is already live, so the second modifier must not append it again. With base 0
        // its total becomes (0 + 0.1) × 1.2 = 0.12, which shows that the bonus is added before
        // multiplying.
        enemy.BuffStat(StatType.MiningSpeed, 0.1f, StatModifyType.BaseBonus);
        enemy.BuffStat((StatType)40, 1f, StatModifyType.BaseBonus);
        Assert.Equal(CharacterStats.CommonStatTypes.Append(StatType.MiningSpeed).Append(StatType.CooldownReduction).Append((StatType)40),
            enemy.LiveStatTypes);
        Assert.Equal(1f, enemy.GetTotalStatValue((StatType)40));
        Assert.Equal(0.12f, enemy.GetTotalStatValue(StatType.MiningSpeed), 5);

        var hero = new HeroStats(HeroStatsRecord(attack: 100f));
        // Loading another set discards the added types and the running modifiers: type 40
        // disappears, and MiningSpeed, which the hero set also holds, is back at multiplier 1.
        enemy.InitStats(hero);
        Assert.Equal(hero.StatTypes, enemy.LiveStatTypes);
        Assert.False(enemy.HasStat((StatType)40));
        Assert.Equal(1f, enemy.GetStat(StatType.MiningSpeed).BaseMultiply);
    }

    [Fact]
    public void Health_and_shield_modifiers_go_to_the_maximums()
    {
        HeroModel hero = Hero(HeroStatsRecord(hp: 1000f));
        hero.DebuffHpUnknowDamageSource(700f);
        var statEvents = new List<StatType>();
        hero.StatChangedEvent += (type, _) => statEvents.Add(type);

        // Raising maximum health refills it: the hero had 300 left after the damage and ends at
        // 1500, not 800.
        hero.BuffStat(StatType.HealthPoint, 500f, StatModifyType.BaseBonus);
        Assert.Equal(1500f, hero.MaxHp);
        Assert.Equal(1500f, hero.CurrentHp);

        hero.BuffStat(StatType.ShieldPoint, 200f, StatModifyType.BaseBonus);
        Assert.Equal(200f, hero.CurrentDefense);
        // Lowering the maximum shield from 200 to 50 brings the current shield down with it.
        hero.DebuffStat(StatType.ShieldPoint, 150f, StatModifyType.BaseBonus);
        Assert.Equal(50f, hero.CurrentDefense);

        // Current health is cut to the new maximum of 1000. Neither health modifier raised
        // StatChangedEvent, so a listener that needs them cannot rely on that event; the two
        // shield modifiers did.
        hero.DebuffStat(StatType.HealthPoint, 500f, StatModifyType.BaseBonus);
        Assert.Equal(1000f, hero.CurrentHp);
        Assert.Equal(new[] { StatType.ShieldPoint, StatType.ShieldPoint }, statEvents);
    }

    [Fact]
    public void Stat_update_changes_bases_and_keeps_running_buffs()
    {
        HeroModel hero = Hero(HeroStatsRecord(attack: 100f, hp: 1000f));
        hero.BuffStat(StatType.AttackDamage, 10f, StatModifyType.BaseBonus);
        hero.BuffStat(StatType.AttackDamage, 0.5f, StatModifyType.BaseMultiply);
        var events = new List<(StatType, float)>();
        hero.StatChangedEvent += (type, total) => events.Add((type, total));

        var fresh = new HeroStats(HeroStatsRecord(attack: 100f, hp: 2000f));
        // The bonus in the new set becomes part of the live base, 100 + 20 = 120. The buffs
        // already running on the hero then apply on top: (120 + 10) × 1.5 = 195.
        fresh.AddBonusValue(StatType.AttackDamage, 20f, StatModifyType.BaseBonus);
        hero.UpdateStats(fresh);

        Assert.Equal(195f, hero.GetTotalStatValue(StatType.AttackDamage));
        // Only the two stats whose values differ are reported. Health is announced as 2000
        // although MaxHp stays at 1000, so this update does not resize the health pool.
        Assert.Equal(new[] { (StatType.AttackDamage, 195f), (StatType.HealthPoint, 2000f) }, events);
        Assert.Equal(1000f, hero.MaxHp);
        Assert.Same(fresh, hero.CacheCharacterStats);
    }

    [Fact]
    public void Stat_sets_of_each_kind()
    {
        // Scalers multiply the level's values: health 1000 × 1.5 and attack 50 × 2. MoveSpeed
        // keeps its 2.
        var enemyStats = new EnemyStats(new EnemyLevelStats { hp = 1000f, attackDamage = 50f, moveSpeed = 2f }, new CharacterStatScaler { hpScaler = 1.5f, attackScaler = 2f });
        Assert.Equal(1500f, enemyStats.GetStatTotalValue(StatType.HealthPoint));
        Assert.Equal(100f, enemyStats.GetStatTotalValue(StatType.AttackDamage));
        Assert.Equal(2f, enemyStats.GetStatTotalValue(StatType.MoveSpeed));
        Assert.Equal(CharacterStats.CommonStatTypes, enemyStats.StatTypes);

        var bossStats = new BossStats(new BossLevelStats { hp = 10f }, CharacterStatScaler.NoScaled);
        Assert.Equal(CharacterStats.CommonStatTypes.Append(StatType.CooldownReduction), bossStats.StatTypes);

        var heroStats = new HeroStats(new HeroLevelStats { attackDamage = 10f, miningSpeed = 3f });
        // The level growth goes into the base before the multiplier: 10 + 5 × 3 = 25, then 25 ×
        // 1.5 = 37.5. The bonus for StatType.None is accepted without an exception and leaves that
        // total alone.
        heroStats.AddBaseValue(StatType.AttackDamage, 5f * (4 - 1));
        heroStats.AddBonusValue(StatType.AttackDamage, 0.5f, StatModifyType.BaseMultiply);
        heroStats.AddBonusValue(StatType.None, 99f, StatModifyType.BaseBonus);
        Assert.Equal(37.5f, heroStats.GetStatTotalValue(StatType.AttackDamage));
        Assert.Equal(19, heroStats.StatTypes.Count);
        Assert.Throws<KeyNotFoundException>(() => enemyStats.GetStatTotalValue(StatType.CooldownReduction));
    }

    /// <summary>
    /// The creator's total, 100 × 1.3, is baked into the copy's base and its modifiers start
    /// neutral. Copying the multiplier as well would count the buff twice, giving 169.
    /// </summary>
    [Fact]
    public void Clone_stats_copy_live_totals_with_clean_modifiers()
    {
        HeroModel creator = Hero(HeroStatsRecord(attack: 100f));
        creator.BuffStat(StatType.AttackDamage, 0.3f, StatModifyType.BaseMultiply);

        var copy = new HeroStats(creator);

        CharacterStats.CharacterStat attack = copy.GetStat(StatType.AttackDamage);
        Assert.Equal(130f, attack.BaseValue);
        Assert.Equal(1f, attack.BaseMultiply);
        Assert.Equal(0f, attack.BaseBonus);
        Assert.Equal(creator.LiveStatTypes, copy.StatTypes);
    }

    [Fact]
    public void Scaling_the_model_data_scales_every_base_or_one()
    {
        HeroModelData data = HeroData(HeroStatsRecord(attack: 100f, hp: 1000f));
        // The factors compound: health becomes 1000 × 2 × 1.5 = 3000, while attack takes only the
        // general factor. Scaling comes before the model is built, so the hero starts from the
        // scaled bases.
        data.SetCharacterStatsScaleFactor(2f);
        data.SetStatsScaleFactorByStatType(StatType.HealthPoint, 1.5f);
        data.SetStatsScaleFactorByStatType(StatType.BonusGoldTreasureChestRandom, 9f);

        var hero = new HeroModel(1, "1001", default, data, null, MovementStrategyType.Follow);

        Assert.Equal(200f, hero.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal(3000f, hero.MaxHp);
    }
}
