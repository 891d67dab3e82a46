/*
 * Runs three hero skills on a simulated bench and compares damage, bleeding, sounds and cooldown
 * with figures worked out by hand. A test puts a hero at the origin with enemies around it, aims
 * the hero, builds a strategy from a config row, casts it and steps time before it asserts. Damage
 * rests on an attack of 100, so a percent of 1.5 deals 150. Tests about an animation's end
 * register a staged cast with an event frame first, while others call NoStage. Where a row sets a
 * 5 second cooldown, a usable skill a few frames after the cast means that the cooldown was
 * cleared.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>The kick in a cone, the bleeding strike and the claw combo, with their cooldown refreshes.</summary>
public sealed class KickStrikeClawSkillTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so positions, stats and sound
    /// counts do not carry over from one case to the next.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The refresh needs both halves: the row must allow it and the kick must be critical. The
    /// second and third cases take away one half each.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void Swipe_kick_hits_its_cone_once_each_and_a_critical_ends_the_cooldown_when_allowed(bool canRefresh, float critChance, bool refreshed)
    {
        var hero = _bench.Hero(Vector2.Zero, stats: s => { s.critChance = critChance; s.critDamage = 2f; });
        var target = _bench.Enemy(new Vector2(2f, 0f));
        // About 34 degrees off the aim and 1.8 away, so within the 45 degrees to either side and
        // the range of 3. The far enemy stands on the aim line and is missed by distance alone.
        var beside = _bench.Enemy(new Vector2(1.5f, 1f));
        var behind = _bench.Enemy(new Vector2(-2f, 0f));
        var far = _bench.Enemy(new Vector2(5f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.SwipeKick, new SwipeKickSkillDataConfigItem { cooldown = 5f, damageByAttackPercent = 1.5f, radiusRange = 3, angleCone = 90f, canRefreshCoolDown = canRefresh });
        // The kick lands at event frame 2 and the animation lasts 6 frames, so the 8 frames
        // stepped below cover both.
        _bench.Stage(hero, SkillType.SwipeKick, SkillActionPhase.Cast, frames: 6, eventFrame: 2);
        var run = _bench.Cast(strategy);
        _bench.Frames(8);
        Assert.True(run.IsCompletedSuccessfully);
        // A critical multiplies by one plus the crit damage.
        var hit = critChance > 0f ? 150f * (1f + 2f) : 150f;
        Assert.Equal(hit, target.Taken());
        Assert.Equal(hit, beside.Taken());
        Assert.Equal(0f, behind.Taken());
        Assert.Equal(0f, far.Taken());
        Assert.Equal(refreshed, strategy.CheckCanUseSkill());
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_swipe_kick"));
    }

    /// <summary>
    /// The refresh flag must not outlive its run. The critical raises it at the event frame, Cancel
    /// cuts the run before the animation ends, and the next cast has to go by its own hit.
    /// </summary>
    [Fact]
    public void Swipe_kick_critical_of_a_run_whose_animation_was_cut_frees_no_later_cooldown()
    {
        var hero = _bench.Hero(Vector2.Zero, stats: s => { s.critChance = 1f; s.critDamage = 2f; });
        var target = _bench.Enemy(new Vector2(2f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.SwipeKick, new SwipeKickSkillDataConfigItem { cooldown = 5f, damageByAttackPercent = 1f, radiusRange = 3, angleCone = 90f, canRefreshCoolDown = true });
        var action = strategy.Action<SwipeKickSkillAction>();
        _bench.Stage(hero, SkillType.SwipeKick, SkillActionPhase.Cast, frames: 6, eventFrame: 2);
        _bench.Cast(strategy);
        // Three frames pass the event at 2 but not the end at 6, so the flag is up while the
        // animation still runs.
        _bench.Frames(3);
        Assert.True(action.IsRefreshCoolDown);
        strategy.Cancel();
        _bench.Frames(2);
        // Without critical chance the second kick cannot raise the flag itself, so a raised flag
        // below would be left from the first run.
        SkillBench.SetStat(hero.Character, StatType.CritChance, 0f);
        // At 60 frames a second this is about 6.7 seconds, enough for a 5 second cooldown to run
        // out.
        _bench.Frames(400);
        var second = _bench.Cast(strategy);
        _bench.Frames(8);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(action.IsRefreshCoolDown);
        Assert.False(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// A bleed needs a duration above zero as well as a successful roll; rates of 1 and 0 make the
    /// roll certain either way.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(3f, 1f, true)]
    [InlineData(3f, 0f, false)]
    public void Weakness_strike_hits_the_target_and_bleeds_it_by_its_chance_and_duration(float bleedDuration, float rate, bool bleeds)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WeaknessStrike);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.WeaknessStrike, new WeaknessStrikeSkillDataConfigItem { castRange = 2f, damageByAttackPercent = 2f, canBleedRate = rate, bleedDamageDuration = bleedDuration, bleedDamageByAttackPercent = 0.2f }));
        // No frame is stepped after the cast, so the strike has to land within the cast itself: 2
        // times 100 attack.
        Assert.Equal(200f, target.Taken());
        Assert.Equal(bleeds, target.ContainStatusEffect(StatusEffectType.BleedAttack));
    }

    [Fact]
    public void Weakness_strike_on_a_target_out_of_reach_or_without_one_deals_nothing()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WeaknessStrike);
        var target = _bench.Enemy(new Vector2(8f, 0f));
        var row = new WeaknessStrikeSkillDataConfigItem { castRange = 2f, damageByAttackPercent = 2f, canBleedRate = 1f, bleedDamageDuration = 3f };
        // The hero is not aimed until the next line, so this cast covers the missing target and
        // the later one a target 8 away with a reach of 2.
        var run = _bench.Cast(_bench.Strategy(hero, SkillType.WeaknessStrike, row));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.WeaknessStrike, row));
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0f, target.Taken());
        Assert.False(target.ContainStatusEffect(StatusEffectType.BleedAttack));
    }

    /// <summary>
    /// The second case asks for 7 claws but lists five times: hits beyond the fifth are dropped.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0f, 0.1f, 0.35f }, 0.5f)]
    [InlineData(7, new[] { 0f, 0.1f, 0.35f, 0.5f, 0.75f }, 0.95f)]
    public void Wild_claw_combo_hits_on_its_delay_table_and_stops_at_five(int hits, float[] at, float end)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WildClaw);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        var beside = _bench.Enemy(new Vector2(1f, 0.3f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.WildClaw, new WildClawSkillDataConfigItem { castRange = 3f, damageByAttackPercent = 0.5f, triggerAttackNumber = hits, radiusRange = 0f }));
        var elapsed = 0f;
        for (var i = 0; i < at.Length; i++)
        {
            // Just before hit i the count is i; just after, i + 1.
            _bench.Seconds(at[i] - elapsed + 0.02f);
            // Keeps the 0.02 margin in the running time, so the next step again stops 0.02 past
            // its hit: 0.1 - 0.02 + 0.02 steps 0.1 and reaches 0.12.
            elapsed = at[i] + 0.02f;
            Assert.Equal(50f * (i + 1), target.Taken());
        }
        // Waits half a second past the end of the combo, so that an extra claw would show up in
        // the total.
        _bench.Seconds(end + 0.5f - elapsed);
        Assert.Equal(50f * at.Length, target.Taken());
        Assert.Equal(0f, beside.Taken());
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_wild_claw"));
    }

    [Fact]
    public void Wild_claw_with_a_reach_claws_the_cone_towards_the_target_with_its_bleed()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.WildClaw);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        // Not the hero's target, yet expected to be clawed and to bleed: with a radius above zero
        // the hit is no longer limited to the target.
        var beside = _bench.Enemy(new Vector2(1f, 0.8f));
        var behind = _bench.Enemy(new Vector2(-1f, 0f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.WildClaw, new WildClawSkillDataConfigItem { castRange = 3f, damageByAttackPercent = 0.5f, triggerAttackNumber = 1, radiusRange = 2f, bleedDamageDuration = 2f, bleedDamageByAttackPercent = 0.1f }));
        _bench.Seconds(0.05f);
        foreach (var clawed in new[] { target, beside })
        {
            var hit = Assert.Single(clawed.Hits);
            Assert.Equal(50f, hit.Damage);
        }
        Assert.Empty(behind.Hits);
        Assert.Equal(0f, behind.Taken());
        Assert.True(beside.ContainStatusEffect(StatusEffectType.BleedAttack));
    }

    /// <summary>
    /// The middle case kills and restores the hero before the dodge, so the skill must still react
    /// to dodges after a death.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Wild_claw_dodge_ends_the_cooldown_at_the_animation_end_also_after_a_death(bool evasionWillReset, bool diedBefore, bool refreshed)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.WildClaw, new WildClawSkillDataConfigItem { cooldown = 5f, castRange = 3f, damageByAttackPercent = 0.1f, triggerAttackNumber = 1, evasionWillReset = evasionWillReset });
        // The strategy already exists here, so it goes through the death and the revival itself
        // instead of being built afterwards.
        if (diedBefore)
        {
            hero.Character.DebuffHpUnknowDamageSource(5000f);
            Assert.True(hero.Character.IsDead);
            hero.Character.RestoreHp(1f);
        }
        // The dodge comes before the cast: it still counts at the next animation end.
        hero.Character.RaiseReactionChangedEvent(CharacterReactionType.JustMissDamage, Vector2.Zero);
        _bench.Stage(hero, SkillType.WildClaw, SkillActionPhase.Cast, frames: 6, eventFrame: 2);
        var run = _bench.Cast(strategy);
        _bench.Frames(8);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(refreshed, strategy.CheckCanUseSkill());
    }
}
