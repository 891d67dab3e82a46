/*
 * Checks how a hit is worked out and then applied. GetDamageInfo on the attacker turns attack,
 * factor, crit and the target's reductions into a DamageInfo, and DebuffHp or ReceiveHit on the
 * target then spends it on shield and hp. Characters come from the BattleFixture helpers, with the
 * stats under test passed by name. Rolls read from a SequenceRandom with scripted draws, so a test
 * fixes the outcome of a crit or evasion roll and can count the draws left over. Event handlers
 * add their deltas to lists, which shows how often and in what order hp and shield changed.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class DamageFormulaTests
{
    /// <summary>
    /// The rows pin one formula: attack × factor, × (1 + critDamage) on a crit, × (1 − targetDR), −
    /// targetFDR, and at least 1. The order matters: "crit before reductions" gives 100 × 2 × 0.5 −
    /// 20 = 80, while taking the fixed 20 off before halving would give 90. A draw equal to the
    /// chance still crits. A crit turns FromAttack and FromSkill into their crit sources but leaves
    /// FromInteraction as it is.
    /// </summary>
    public static TheoryData<HitCase> Hits => new()
    {
        // name, attack, factor, critChance, critDamage, targetDR, targetFDR, source, draws, expected damage, expected source
        new HitCase("reductions", 100f, 1f, 0f, 0f, 0.2f, 10f, DamageSource.FromAttack, Array.Empty<float>(), 70f, DamageSource.FromAttack),
        new HitCase("reduced below zero deals one", 100f, 1f, 0f, 0f, 0f, 200f, DamageSource.FromAttack, Array.Empty<float>(), 1f, DamageSource.FromAttack),
        new HitCase("full reduction deals one", 100f, 1f, 0f, 0f, 1f, 0f, DamageSource.FromAttack, Array.Empty<float>(), 1f, DamageSource.FromAttack),
        new HitCase("factor scales attack", 80f, 2.5f, 0f, 0f, 0f, 0f, DamageSource.FromSkill, Array.Empty<float>(), 200f, DamageSource.FromSkill),
        new HitCase("crit when draw is under chance", 100f, 1f, 0.5f, 0.5f, 0f, 0f, DamageSource.FromSkill, new[] { 0.3f }, 150f, DamageSource.FromCritSkill),
        new HitCase("crit at draw equal to chance", 100f, 1f, 0.5f, 1f, 0f, 0f, DamageSource.FromAttack, new[] { 0.5f }, 200f, DamageSource.FromCritAttack),
        new HitCase("no crit above chance", 100f, 1f, 0.5f, 1f, 0f, 0f, DamageSource.FromAttack, new[] { 0.51f }, 100f, DamageSource.FromAttack),
        new HitCase("crit before reductions", 100f, 1f, 0.5f, 1f, 0.5f, 20f, DamageSource.FromAttack, new[] { 0.1f }, 80f, DamageSource.FromCritAttack),
        new HitCase("interaction crit keeps its source", 100f, 1f, 0.5f, 1f, 0f, 0f, DamageSource.FromInteraction, new[] { 0.1f }, 200f, DamageSource.FromInteraction),
        // A zero chance never crits and a full chance always does; neither draws a number.
        new HitCase("zero crit chance", 100f, 1f, 0f, 1f, 0f, 0f, DamageSource.FromAttack, Array.Empty<float>(), 100f, DamageSource.FromAttack),
        new HitCase("certain crit", 100f, 1f, 1f, 1f, 0f, 0f, DamageSource.FromAttack, Array.Empty<float>(), 200f, DamageSource.FromCritAttack),
    };

    /// <summary>
    /// Runs a row through GetDamageInfo alone; no hp changes here. The attacker holds the random
    /// source because the crit roll is made on its side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void Damage_follows_attack_crit_and_target_reductions(HitCase c)
    {
        var random = new SequenceRandom(c.Draws);
        HeroModel attacker = Hero(HeroStatsRecord(attack: c.Attack, critChance: c.CritChance, critDamage: c.CritDamage), random: random);
        EnemyModel target = Enemy(HeroStatsRecord(damageReduction: c.TargetDamageReduction, fixedDamageReduction: c.TargetFixedDamageReduction));

        DamageInfo info = attacker.GetDamageInfo(c.Source, c.Factor, null, target);

        Assert.Equal(c.ExpectedDamage, info.Damage);
        Assert.Equal(c.ExpectedSource, info.DamageSource);
        // Scripted draws must be used up, so a row with a draw proves that the roll took place.
        // Rows with an empty array rest on the formula settling the crit without asking for a
        // number.
        Assert.Equal(0, random.Remaining);
    }

    public sealed record HitCase(
        string Name, float Attack, float Factor, float CritChance, float CritDamage, float TargetDamageReduction,
        float TargetFixedDamageReduction, DamageSource Source, float[] Draws, float ExpectedDamage, DamageSource ExpectedSource)
    {
        /// <summary>
        /// Gives the test runner the short row name to show instead of the record's full list of
        /// values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Covers two flags of GetDamageInfo. isAutoCrit must bypass the roll that a critChance of 0.5
    /// would otherwise need, and causeNoDamage must leave a DamageInfo with zero damage that still
    /// carries the status effects.
    /// </summary>
    [Fact]
    public void Auto_crit_draws_nothing_and_no_damage_hit_carries_only_its_effects()
    {
        HeroModel attacker = Hero(HeroStatsRecord(critChance: 0.5f, critDamage: 1f, lifeSteal: 1f), random: new SequenceRandom());
        EnemyModel target = Enemy();
        var stun = new StatusEffectModel[] { new StunStatusEffectModel(1f, 1f) };

        DamageInfo crit = attacker.GetDamageInfo(DamageSource.FromSkill, 1f, null, target, isAutoCrit: true);
        DamageInfo empty = attacker.GetDamageInfo(DamageSource.FromAttack, 1f, stun, target, causeNoDamage: true);

        // 200 is a base of 100 doubled by a critDamage of 1, so the forced crit uses the same
        // multiplier as a rolled one.
        Assert.Equal(200f, crit.Damage);
        Assert.Equal(DamageSource.FromCritSkill, crit.DamageSource);
        Assert.Equal(0f, empty.Damage);
        Assert.Same(stun, empty.DamageStatusEffectModels);
        // The attacker has lifeSteal 1, yet a hit without damage must leave no heal waiting to be
        // paid out.
        Assert.False(empty.HasPendingAttackerReactions);
    }

    /// <summary>
    /// The bonus from current hp joins the attack before the extra damage taken multiplies the sum.
    /// Multiplying the attack alone would give 100 × 1.5 + 100 = 250 instead of 300.
    /// </summary>
    [Fact]
    public void Bonus_from_current_hp_and_extra_damage_taken_add_up()
    {
        HeroModel attacker = Hero(HeroStatsRecord(attack: 100f));
        EnemyModel target = Enemy(HeroStatsRecord(hp: 2000f, getMoreDamage: 0.5f));
        target.StartGettingGetMoreDamage();

        DamageInfo info = attacker.GetDamageInfo(DamageSource.FromSkill, 1f, null, target, bonusCurrentHpFactorValue: 0.05f);

        // (100 + 2000 × 0.05) × 1.5
        Assert.Equal(300f, info.Damage);
    }

    /// <summary>
    /// DebuffHp returns the hp lost, not the damage dealt. With 50 shield, a hit of 30 returns 0
    /// and leaves 20 shield; a hit of 80 then spends those 20 and returns 60, taking hp from 1000
    /// to 940. The health event stays silent while the shield covers the whole hit.
    /// </summary>
    [Fact]
    public void Shield_absorbs_first_then_hp_takes_the_rest()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f));
        target.BuffStat(StatType.ShieldPoint, 50f, StatModifyType.BaseBonus);
        var shieldEvents = new List<float>();
        var healthEvents = new List<float>();
        target.ShieldChangedEvent += (delta, _) => shieldEvents.Add(delta);
        target.HealthChangedEvent += (delta, _) => healthEvents.Add(delta);

        float first = target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 30f, null, null, target));
        Assert.Equal(0f, first);
        Assert.Equal(20f, target.CurrentDefense);
        Assert.Equal(1000f, target.CurrentHp);

        float second = target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 80f, null, null, target));
        Assert.Equal(60f, second);
        Assert.Equal(0f, target.CurrentDefense);
        Assert.Equal(940f, target.CurrentHp);
        Assert.Equal(new[] { -30f, -20f }, shieldEvents);
        Assert.Equal(new[] { -60f }, healthEvents);
    }

    [Fact]
    public void Invincible_character_keeps_shield_and_hp_and_gains_no_heal()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f));
        target.BuffStat(StatType.ShieldPoint, 50f, StatModifyType.BaseBonus);
        // This wound goes past the shield, which is still 50 at the end. It also leaves 100 hp of
        // room, so the later BuffHp would show if healing were let through.
        target.DebuffHpUnknowDamageSource(100f);
        target.StartGettingInvicibility();

        target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 300f, null, null, target));
        target.BuffHp(100f);
        target.DebuffHpUnknowDamageSource(100f);

        Assert.Equal(900f, target.CurrentHp);
        Assert.Equal(50f, target.CurrentDefense);
    }

    /// <summary>
    /// A kill through DebuffHp raises PreDeathEvent once and leaves DeathEvent unraised;
    /// Percent_loss_kills_with_one_death_event shows DeductHp raising DeathEvent instead. The
    /// reported loss is the 40 hp that was there, not the 100 dealt, and later damage or healing on
    /// the dead target changes nothing.
    /// </summary>
    [Fact]
    public void Killing_hit_stops_at_zero_and_death_is_raised_once()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 40f));
        var healthEvents = new List<float>();
        int preDeaths = 0, deaths = 0;
        target.HealthChangedEvent += (delta, _) => healthEvents.Add(delta);
        target.PreDeathEvent += _ => preDeaths++;
        target.DeathEvent += _ => deaths++;

        target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 100f, null, null, target));
        target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 100f, null, null, target));
        target.DeductHp(0.5f, DamageSource.None);
        target.DebuffHpUnknowDamageSource(10f);
        target.BuffHp(100f);

        Assert.Equal(0f, target.CurrentHp);
        Assert.True(target.IsDead);
        Assert.Equal(new[] { -40f }, healthEvents);
        Assert.Equal(1, preDeaths);
        Assert.Equal(0, deaths);

        // An explicit restore is how modes bring characters back.
        target.RestoreHp(1f);
        Assert.Equal(40f, target.CurrentHp);
    }

    /// <summary>
    /// DeductHp takes a share of the maximum: 100 falls to 40 and then to 0. A share of current hp
    /// would leave 40, 16 and 6.4 and never kill. The third call lands on a dead character and must
    /// not raise a second death.
    /// </summary>
    [Fact]
    public void Percent_loss_kills_with_one_death_event()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 100f));
        int deaths = 0;
        target.DeathEvent += _ => deaths++;

        target.DeductHp(0.6f, DamageSource.None);
        target.DeductHp(0.6f, DamageSource.None);
        target.DeductHp(0.6f, DamageSource.None);

        Assert.Equal(0f, target.CurrentHp);
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// The id "3015" is what brings the rule in. Both damage paths follow it, so hits of 5000 and
    /// 80 cost 1 hp each and 100 becomes 98.
    /// </summary>
    [Fact]
    public void Always_one_damage_character_loses_exactly_one()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 100f), id: "3015");

        target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 5000f, null, null, target));
        target.DebuffHpUnknowDamageSource(80f);

        Assert.Equal(98f, target.CurrentHp);
    }

    /// <summary>
    /// The clamp comes before the scaling. At 900 of 1000 hp a heal of 500 is first cut to the
    /// missing 100 and then halved, giving 950; scaling first would give 250 and fill the bar. Once
    /// the decrease stops, the same heal reaches 1000.
    /// </summary>
    [Fact]
    public void Heal_is_clamped_and_scaled_while_healing_is_decreased()
    {
        EnemyModel target = Enemy(HeroStatsRecord(hp: 1000f));
        target.DebuffHp(new DamageInfo(DamageSource.FromAttack, 100f, null, null, target));

        target.StartGettingDecreaseTakeHp(0.5f);
        target.BuffHp(500f);
        Assert.Equal(950f, target.CurrentHp);

        target.StopGettingDecreaseTakeHp();
        target.BuffHp(500f);
        Assert.Equal(1000f, target.CurrentHp);
    }

    [Fact]
    public void Landed_hit_heals_the_attacker_and_reflects_counter_damage()
    {
        HeroModel attacker = Hero(HeroStatsRecord(attack: 100f, hp: 1000f, lifeSteal: 0.25f));
        // Wounds the attacker to 800 so that the heal has room, and does so before the handler is
        // attached to keep this loss out of the list.
        attacker.DebuffHpUnknowDamageSource(200f);
        EnemyModel target = Enemy(HeroStatsRecord(counterDamage: 0.5f, getMoreDamage: 1f), random: new SequenceRandom());
        target.StartGettingGargoyle();
        target.StartGettingGetMoreDamage();
        var attackerHealth = new List<(float, DamageSource)>();
        attacker.HealthChangedEvent += (delta, source) => attackerHealth.Add((delta, source));

        DamageInfo info = attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, target);
        // Building the DamageInfo must not heal yet; the life steal waits until the hit lands in
        // ReceiveHit.
        Assert.Empty(attackerHealth);
        HitResult result = target.ReceiveHit(info);

        // Life steal and counter use the damage before the extra damage taken (100, not 200).
        Assert.False(result.IsEvaded);
        Assert.Equal(200f, result.HpLost);
        Assert.Equal(new[] { (25f, DamageSource.None), (-50f, DamageSource.FromSkill) }, attackerHealth);
        // 800 + 100 × 0.25 − 100 × 0.5 = 775, with the life steal applied before the counter
        // damage.
        Assert.Equal(775f, attacker.CurrentHp);
    }

    /// <summary>
    /// The draw 0.2 is within the evasion of 0.3, so ReceiveHit stops before damage. The life steal
    /// prepared in the DamageInfo is not paid, the counter does not fire and the shield stays
    /// whole; the sole trace is one JustMissDamage reaction.
    /// </summary>
    [Fact]
    public void Evaded_hit_changes_nothing_on_either_side()
    {
        HeroModel attacker = Hero(HeroStatsRecord(attack: 100f, hp: 1000f, lifeSteal: 0.5f));
        attacker.DebuffHpUnknowDamageSource(200f);
        EnemyModel target = Enemy(HeroStatsRecord(evasion: 0.3f, counterDamage: 0.3f), random: new SequenceRandom(0.2f));
        target.StartGettingGargoyle();
        target.BuffStat(StatType.ShieldPoint, 50f, StatModifyType.BaseBonus);
        var reactions = new List<CharacterReactionType>();
        target.ReactionChangedEvent += (reaction, _) => reactions.Add(reaction);

        HitResult result = target.ReceiveHit(attacker.GetDamageInfo(DamageSource.FromAttack, 1f, null, target));

        Assert.True(result.IsEvaded);
        Assert.Equal(800f, attacker.CurrentHp);
        Assert.Equal(1000f, target.CurrentHp);
        Assert.Equal(50f, target.CurrentDefense);
        Assert.Equal(new[] { CharacterReactionType.JustMissDamage }, reactions);
    }

    /// <summary>
    /// A draw equal to the evasion evades. The row 0, 0 matters because an at-or-under comparison
    /// would count it as evaded; a chance of 0 has to be settled before comparing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.31f, false)]
    [InlineData(1f, 1f, true)]
    public void Evasion_roll(float evasion, float draw, bool evaded)
    {
        var random = new SequenceRandom(draw);
        EnemyModel target = Enemy(HeroStatsRecord(evasion: evasion), random: random);

        HitResult result = target.ReceiveHit(new DamageInfo(DamageSource.FromAttack, 10f, null, null, target));

        Assert.Equal(evaded, result.IsEvaded);
        // Chances of 0 and 1 are settled without a draw.
        Assert.Equal(evasion is 0f or 1f ? 1 : 0, random.Remaining);
    }

    /// <summary>
    /// DebuffHp without ReceiveHit also pays out life steal. Applying the same DamageInfo twice
    /// heals once: 500 + 100 × 0.1 = 510, not 520.
    /// </summary>
    [Fact]
    public void Direct_damage_still_brings_the_attacker_reactions_once()
    {
        HeroModel attacker = Hero(HeroStatsRecord(attack: 100f, hp: 1000f, lifeSteal: 0.1f));
        attacker.DebuffHpUnknowDamageSource(500f);
        EnemyModel target = Enemy();
        DamageInfo info = attacker.GetDamageInfo(DamageSource.FromSkill, 1f, null, target);

        target.DebuffHp(info);
        target.DebuffHp(info);

        Assert.Equal(510f, attacker.CurrentHp);
    }
}
