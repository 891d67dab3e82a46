/*
 * Casts healing, buffing, shielding and transforming skills and checks which dummies receive an
 * effect and what is left afterwards. The constructor sets up a caster at full health with an
 * enemy as its target; tests add allies at chosen distances and health shares. CastNow covers the
 * casts that need no animation, while tests of timing, cancelling or lasting auras build model and
 * strategy themselves to keep hold of them. Got then searches the effects a dummy has recorded.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The skills that heal, buff, shield or transform: who receives, in which order, and what the cast leaves behind.</summary>
public sealed class HeroSupportSkillTests : IDisposable
{
    private readonly SkillBench _bench = new();
    private readonly BenchDummy _caster;
    private readonly BenchDummy _enemy;

    /// <summary>
    /// Runs before each test case, so the caster comes first in placement order, ahead of the
    /// allies a test adds. Tests with equal health or distance depend on that order.
    /// </summary>
    public HeroSupportSkillTests()
    {
        _caster = _bench.Hero(Vector2.Zero);
        _enemy = _bench.Enemy(new Vector2(1f, 0f));
        _caster.Character.UpdateAttackedTarget(_enemy);
    }

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Heroes => [SkillTargetType.Hero];

    /// <summary>
    /// Casts without a stage, so the effect comes within the call and the frames after it only let
    /// the run finish. It also asserts completion, so callers need to check receivers only.
    /// </summary>
    private void CastNow(SkillType type, SkillDataConfigItem row, Action<SkillModel>? before = null)
    {
        var model = SkillBench.Model(type, row);
        // The hook sees the model as it came from the row, before a strategy is built on it.
        before?.Invoke(model);
        var strategy = _bench.Strategy(_caster, model);
        SkillBench.NoStage(_caster, type);
        var run = _bench.Cast(strategy);
        _bench.Frames();
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Status}");
    }

    /// <summary>
    /// The share is the health that remains: 0.4 takes away 60 % of the maximum, and 1 takes away
    /// nothing.
    /// </summary>
    private BenchDummy Wounded(Vector2 at, float share)
    {
        var ally = _bench.Hero(at);
        ally.Character.DebuffHpUnknowDamageSource(ally.Character.MaxHp * (1f - share));
        return ally;
    }

    /// <summary>
    /// Tells whether the effect was ever received, not how often or whether it still lasts.
    /// </summary>
    private static bool Got(BenchDummy dummy, StatusEffectType type) =>
        dummy.Affected.Any(list => list.Any(m => m.StatusEffectType == type));

    [Theory]
    // health shares of three allies besides the full-health caster → which of them the hand heals (−1: none)
    [InlineData(0.4f, 0.7f, 0.4f, 0)]
    [InlineData(1f, 1f, 1f, -1)]
    [InlineData(1f, 0.9f, 0.2f, 2)]
    public void The_healing_hand_heals_the_most_wounded_ally_the_earlier_of_equals(float a, float b, float c, int healed)
    {
        // The order of creation decides between equals: with 0.4, 0.7 and 0.4 the first ally is
        // healed and the third is not.
        var allies = new[] { Wounded(new Vector2(2f, 0f), a), Wounded(new Vector2(3f, 0f), b), Wounded(new Vector2(4f, 0f), c) };
        CastNow(SkillType.HealingHand, new HealingHandSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, hpIncreaseByAttackPercent = 0.5f });
        // An expected index of −1 equals no i, so that case demands that nobody is healed.
        for (var i = 0; i < allies.Length; i++)
            Assert.Equal(i == healed, Got(allies[i], StatusEffectType.HealAttack));
        Assert.False(Got(_caster, StatusEffectType.HealAttack));
    }

    [Theory]
    // receivers → which of (caster 100 %, 40 %, 70 %, 100 %) are healed, most wounded first, equals in list order; 0 or less heals everyone
    [InlineData(2, new[] { false, true, true, false })]
    [InlineData(3, new[] { true, true, true, false })]
    [InlineData(9, new[] { true, true, true, true })]
    [InlineData(0, new[] { true, true, true, true })]
    public void Healing_magic_heals_the_most_wounded_first_and_counts_full_health_allies_last(int receivers, bool[] healed)
    {
        // The caster leads the list. With 3 receivers the allies at 40 % and 70 % go first, and
        // the third place goes to the caster, who comes before the other hero at full health. With
        // 9 the limit exceeds the list and everyone is healed.
        var everyone = new[] { _caster, Wounded(new Vector2(2f, 0f), 0.4f), Wounded(new Vector2(3f, 0f), 0.7f), _bench.Hero(new Vector2(4f, 0f)) };
        CastNow(SkillType.HealingMagic, new HealingMagicSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, maxReceivers = receivers, healingDuration = 2f, healingByAttackPercent = 0.1f });
        Assert.Equal(healed, everyone.Select(d => Got(d, StatusEffectType.HealingAttackDuration)));
    }

    [Theory]
    // attack speed, animation seconds → reported cooldown
    [InlineData(1.2f, 0.5f, 0.4167f)]
    [InlineData(0.4f, 0.5f, 2f)]
    public void The_healing_orb_reports_its_cooldown_from_the_attack_speed(float attackSpeed, float animation, float cooldown)
    {
        // Both cases agree with the attack interval less the time the animation takes: 1 / 0.4 −
        // 0.5 = 2, and 1 / 1.2 − 0.5 / 1.2 = 0.4167, where a speed above 1 shortens the animation
        // too.
        SkillBench.SetStat(_caster.Character, StatType.AttackSpeed, attackSpeed);
        var model = SkillBench.Model(SkillType.HealingOrb, new HealingOrbSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, numberHeroHealing = 2, hpIncreaseByAttackPercent = 0.5f });
        var strategy = _bench.Strategy(_caster, model);
        // Turns seconds into whole frames at the stage's rate, and the conversion drops a
        // fraction. The result has to stay above the event frame 3.
        _bench.Stage(_caster, SkillType.HealingOrb, SkillActionPhase.Cast, frames: (int)(animation * SkillBench.StageFps), eventFrame: 3);
        _bench.Cast(strategy);
        // Read straight after the cast, without a frame in between, so the new cooldown must be
        // set when the skill starts.
        Assert.Equal(cooldown, model.Cooldown, 3);
    }

    [Fact]
    public void Without_attack_speed_the_healing_orb_keeps_its_cooldown_and_still_heals()
    {
        var wounded = Wounded(new Vector2(2f, 0f), 0.5f);
        // A speed of zero gives no attack interval to reckon with, so the cast has to manage
        // without one: the heal still lands and nothing is logged.
        SkillBench.SetStat(_caster.Character, StatType.AttackSpeed, 0f);
        CastNow(SkillType.HealingOrb, new HealingOrbSkillDataConfigItem { cooldown = 7, targetTypes = Heroes, numberHeroHealing = 1, hpIncreaseByAttackPercent = 0.5f },
            model => Assert.Equal(7f, model.Cooldown));
        Assert.True(Got(wounded, StatusEffectType.HealAttack));
        Assert.Empty(_bench.Logged);
    }

    [Theory]
    // chance of several, receivers then → healed among (80 %, 50 %, full)
    [InlineData(1f, 2, new[] { true, true, false })]
    [InlineData(0f, 2, new[] { false, true, false })]
    [InlineData(1f, 0, new[] { true, true, false })]
    public void The_healing_orb_heals_one_wounded_ally_or_by_chance_several(float rate, int several, bool[] healed)
    {
        // At rate 0 only the most wounded ally, at 50 %, is healed. At rate 1 both wounded ones
        // are, and a receiver count of 0 sets no limit, yet the hero at full health is left out in
        // each case.
        var allies = new[] { Wounded(new Vector2(2f, 0f), 0.8f), Wounded(new Vector2(3f, 0f), 0.5f), _bench.Hero(new Vector2(4f, 0f)) };
        CastNow(SkillType.HealingOrb, new HealingOrbSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, numberHeroHealing = several, rateNumberHeroHealing = rate, hpIncreaseByAttackPercent = 0.5f });
        Assert.Equal(healed, allies.Select(d => Got(d, StatusEffectType.HealAttack)));
    }

    [Theory]
    // receivers → who of (caster, near, far) is hardened
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(5, new[] { true, true, true })]
    public void Focus_defense_hardens_the_nearest_heroes_the_caster_first(int receivers, bool[] buffed)
    {
        // The distances are 0, about 1.4 and 5. The caster takes up one of the places, so a single
        // receiver means the caster alone.
        var everyone = new[] { _caster, _bench.Hero(new Vector2(1f, 1f)), _bench.Hero(new Vector2(5f, 0f)) };
        CastNow(SkillType.FocusDefense, new FocusDefenseSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, maxReceivers = receivers, increaseDamageReductionDuration = 3f, increaseDamageReductionByPercent = 0.2f, increaseFixedDamageReductionByValue = 5f });
        Assert.Equal(buffed, everyone.Select(d => Got(d, StatusEffectType.DamageReductionBuff)));
    }

    [Theory]
    // receivers → others buffed (nearest first) among (near, middle, far); the caster always
    [InlineData(0, new[] { false, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(4, new[] { true, true, true })]
    public void Frontline_courage_buffs_the_nearest_others_then_the_caster_each_with_an_effect(int receivers, bool[] buffed)
    {
        // The others stand 1, 2 and 6 units away. Unlike with focus defense, the caster takes up
        // no place: with 0 receivers it is still buffed, and 4 receivers simply cover the three
        // others.
        var others = new[] { _bench.Hero(new Vector2(1f, 0f), "1002"), _bench.Hero(new Vector2(2f, 0f), "1003"), _bench.Hero(new Vector2(6f, 0f), "1004") };
        CastNow(SkillType.FrontlineCourage, new FrontlineCourageSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, maxReceivers = receivers, moveSpeedIncreaseDuration = 2f, moveSpeedIncreasePercent = 0.3f });
        Assert.Equal(buffed, others.Select(d => Got(d, StatusEffectType.Haste)));
        Assert.True(Got(_caster, StatusEffectType.Haste));
        // One buff effect for each of the others reached (0, 2 or 3); the caster has the single
        // cast effect instead.
        Assert.Equal(buffed.Count(b => b), _bench.ActiveCount(FrontlineCourageSkillAction.VFX_BUFF_NAME));
        Assert.Equal(1, _bench.ActiveCount(FrontlineCourageSkillAction.VFX_CAST_NAME));
    }

    [Fact]
    public void Invincibility_covers_the_living_on_its_layers_around_the_caster_the_caster_included()
    {
        var near = _bench.Hero(new Vector2(1f, 0.5f));
        // Stands as near as the living ally, about 1.1 units within a radius of 2, so only its
        // death can leave it out.
        var dead = _bench.Hero(new Vector2(0.5f, 1f));
        dead.Character.DebuffHpUnknowDamageSource(1e6f);
        var far = _bench.Hero(new Vector2(6f, 0f));
        CastNow(SkillType.Invincibility, new InvincibilitySkillDataConfigItem { cooldown = 30, targetTypes = Heroes, radiusAoe = 2f, invincibilityDuration = 2f });
        Assert.Equal([true, true, false, false], new[] { _caster, near, dead, far }.Select(d => Got(d, StatusEffectType.Invincibility)));
        // The enemy is 1 unit away and inside the radius, so its layer must be what excludes it.
        Assert.False(Got(_enemy, StatusEffectType.Invincibility));
        Assert.Equal(1, _bench.ActiveCount(InvincibilitySkillAction.VFX_NAME));
    }

    [Fact]
    public void A_frenzy_buffs_only_the_caster()
    {
        // Stands next to the caster, so a buff spreading to neighbours would be seen.
        var ally = _bench.Hero(new Vector2(1f, 0f));
        CastNow(SkillType.Frenzy, new FrenzySkillDataConfigItem { cooldown = 30, targetTypes = Heroes, applyAffectDuration = 3f, increaseAttackSpeedByPercent = 0.5f });
        Assert.True(Got(_caster, StatusEffectType.Berserker));
        Assert.False(Got(ally, StatusEffectType.Berserker));
    }

    [Fact]
    public void A_form_change_cancelled_after_its_cast_point_restores_the_animations_and_counts_its_cooldown()
    {
        var model = SkillBench.Model(SkillType.FormChanging, new FormChangingSkillDataConfigItem { cooldown = 30, targetTypes = Heroes, increaseAtkPercent = 0.5f, gokuDuration = 5f });
        var strategy = _bench.Strategy(_caster, model);
        _bench.Stage(_caster, SkillType.FormChanging, SkillActionPhase.Cast, frames: 10, eventFrame: 2);
        var run = _bench.Cast(strategy);
        // Passes the event at frame 2 but stays within the 10 frames, so the change has taken
        // place while the run can still be cancelled.
        _bench.Frames(4);
        Assert.True(Got(_caster, StatusEffectType.Goku));
        var body = _caster.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(true)!;
        // Proves that the animations were really swapped, otherwise finding "Idle" after the
        // cancel would say nothing about restoring.
        Assert.Equal("Idle_Buff", body.GetAnimationName(CharacterAnimationState.Idle));

        strategy.Cancel();
        _bench.Frames();
        Assert.True(run.IsCanceled);
        Assert.Equal("Idle", body.GetAnimationName(CharacterAnimationState.Idle));
        // The cast point had been passed, so the cancel does not save the cooldown.
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Fact]
    public void The_goddess_aura_heals_allies_hurts_rivals_by_side_in_a_hero_battle_and_ends_with_its_caster()
    {
        var ally = Wounded(new Vector2(1f, 0.5f), 0.5f);
        var opponent = _bench.HeroBoss(new Vector2(-1f, 0f));
        _caster.Character.UpdateAttackedTarget(opponent);
        var model = SkillBench.Model(SkillType.GoddessAura, new GoddessAuraSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Enemy], damageOneWaveByAttackPercent = 0.4f, healingOneWaveByAttackByPercent = 0.3f, radiusAoe = 3f, activeDuration = 5f });
        var strategy = _bench.Strategy(_caster, model);
        SkillBench.NoStage(_caster, SkillType.GoddessAura);
        _bench.Cast(strategy);
        // Half a second of frames: long enough for the first wave and too short for a second, as
        // the single hit on the opponent shows.
        _bench.Frames(30);
        Assert.True(Got(ally, StatusEffectType.HealAttack));
        Assert.False(Got(opponent, StatusEffectType.HealAttack));
        Assert.Single(opponent.Hits);
        // Adds the aura counted by the bench to the one among the caster's children, so it must
        // exist exactly once wherever it hangs.
        Assert.Equal(1, _bench.ActiveCount(GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME) + CountUnder(_caster, GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME));

        // Kills the caster early. Even after the 120 frames only about 2.5 of the aura's 5 seconds
        // have passed, so its end comes from the death and not from its duration.
        _caster.Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Frames(120);
        Assert.Single(opponent.Hits);
        Assert.Equal(0, CountUnder(_caster, GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME));
        // The aura must be back in the pool, not merely hidden or destroyed.
        Assert.Equal(1, _bench.PoolCount(GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME));
    }

    [Fact]
    public void In_a_hero_battle_the_aura_hardens_and_heals_only_the_casters_team()
    {
        var ally = Wounded(new Vector2(0.5f, 0.5f), 0.5f);
        var opponent = _bench.PvpOpponent(new Vector2(-0.5f, 0.3f));
        // Wounds the opponent too, so it would qualify for healing by its health and only its side
        // can rule that out.
        opponent.Character.DebuffHpUnknowDamageSource(400f);
        _caster.Character.UpdateAttackedTarget(opponent);
        var model = SkillBench.Model(SkillType.GoddessAura, new GoddessAuraSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Enemy], damageOneWaveByAttackPercent = 0.4f, healingOneWaveByAttackByPercent = 0.3f, radiusAoe = 3f, activeDuration = 3f, increaseFixedDamageReduction = 10f });
        var strategy = _bench.Strategy(_caster, model);
        SkillBench.NoStage(_caster, SkillType.GoddessAura);
        _bench.Cast(strategy);
        _bench.Frames(40);
        Assert.True(Got(ally, StatusEffectType.HealAttack));
        Assert.True(Got(ally, StatusEffectType.FixedDamageReductionNonDuration));
        Assert.False(Got(opponent, StatusEffectType.HealAttack));
        Assert.False(Got(opponent, StatusEffectType.FixedDamageReductionNonDuration));
        Assert.NotEmpty(opponent.Hits);
        // Both dummies stand well within the radius of 3: damage goes to the rival alone, heals
        // and hardening to the ally alone.
        Assert.Empty(ally.Hits);
    }

    /// <summary>
    /// Counts direct children that are active, so an aura deeper in the hierarchy or switched off
    /// is not included.
    /// </summary>
    private static int CountUnder(BenchDummy dummy, string name) =>
        dummy.Transform.Children.Count(c => c.GameObject.Name == name && c.GameObject.ActiveSelf);
}
