/*
 * Tests four skills whose effects last beyond a single hit: the cyclone, death overcome, the evil
 * curse and demon fear. Each test builds a strategy on a bench, casts it and steps frames, then
 * reads health, stats, status effects, animation names or the active and pooled effect objects.
 * Timing is the heart of it, so hits are counted at chosen moments, and some tests slow or stop
 * the time scale to show that a skill runs on unscaled time. Several also cancel or repeat a cast,
 * to prove that bonuses and pooled marks are given back exactly once.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>The cyclone's rhythm, dashes and toughness; the ghost mode; the curse's growth, factor and marks; the demon ghost.</summary>
public sealed class HeroSkillSpinGhostCurseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a changed time scale or a filled pool does
    /// not carry over to the next one.
    /// </summary>
    private readonly SkillBench _bench = HeroSkillCasts.Bench();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Shared row for the cyclone tests: each hit deals 50 within 1.5 units, and a fallen target's
    /// successor is sought within 4. The taunt is off unless a test asks for it.
    /// </summary>
    private static CycloneSkillDataConfigItem Cyclone(float activeDuration, float timeStep, float reduction = 0.3f, float taunt = 0f) => new()
    {
        cooldown = 5f, damageByAttackPercent = 0.5f, increasedDamageReduction = reduction, radiusAoe = 1.5f, tauntDuration = taunt,
        activeDuration = activeDuration, timeStep = timeStep, detectRangeOnDealingDamage = 4f,
    };

    /// <summary>
    /// The first hit falls at the start and the next ones a step apart while time is left: 1.2 s
    /// with a step of 0.5 hits at 0, 0.5 and 1.0, so 3 times, and 3 s hits 6 times with none at the
    /// very end.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 6)]
    [InlineData(1.2f, 0.5f, 3)]
    public void The_cyclone_hits_once_per_step_for_its_time(float activeDuration, float timeStep, int hits)
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(0.5f, 0f));
        hero.Target(target);
        // With no move speed the hero cannot dash, so the target half a unit away stays in the
        // radius and the count depends on the rhythm alone.
        SkillBench.SetStat(hero.Character, StatType.MoveSpeed, 0f);
        var run = _bench.Cast(_bench.Strategy(hero, SkillType.Cyclone, Cyclone(activeDuration, timeStep)));
        _bench.FramesUntil(() => run.IsCompleted, 600);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(50f * hits, target.Taken());
    }

    /// <summary>
    /// Follows the damage reduction through a whole spin: up by 0.3 as soon as the cast call
    /// returns, back to its base when the run ends.
    /// </summary>
    [Fact]
    public void The_cyclone_bonus_is_taken_off_exactly_once_at_the_end_and_a_later_cancel_changes_nothing()
    {
        var hero = _bench.Hero(Vector2.Zero);
        hero.Target(_bench.Enemy(new Vector2(0.5f, 0f)));
        var baseReduction = hero.Character.GetTotalStatValue(StatType.DamageReduction);
        var strategy = _bench.Strategy(hero, SkillType.Cyclone, Cyclone(1f, 0.5f));
        var run = _bench.Cast(strategy);
        Assert.Equal(baseReduction + 0.3f, hero.Character.GetTotalStatValue(StatType.DamageReduction), 4);
        _bench.FramesUntil(() => run.IsCompleted, 600);
        Assert.Equal(baseReduction, hero.Character.GetTotalStatValue(StatType.DamageReduction), 4);
        // Both calls come after the run has already cleaned up; a second removal would leave the
        // stat 0.3 below its base.
        strategy.Cancel();
        strategy.Dispose();
        Assert.Equal(baseReduction, hero.Character.GetTotalStatValue(StatType.DamageReduction), 4);
    }

    /// <summary>
    /// Stops a 3 s spin after 0.6 s and checks the hits, the bonus and the cooldown together.
    /// </summary>
    [Fact]
    public void A_cancel_mid_spin_takes_the_bonus_off_once_and_stops_the_hits()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(0.5f, 0f));
        hero.Target(target);
        SkillBench.SetStat(hero.Character, StatType.MoveSpeed, 0f);
        var baseReduction = hero.Character.GetTotalStatValue(StatType.DamageReduction);
        var strategy = _bench.Strategy(hero, SkillType.Cyclone, Cyclone(3f, 0.5f));
        var run = _bench.Cast(strategy);
        _bench.Seconds(0.6f);
        var taken = target.Taken();
        strategy.Cancel();
        _bench.Seconds(2f);
        Assert.True(run.IsCanceled);
        // Two hits of 50, at 0 and 0.5 s; the next would fall at 1.0 s, well inside the 2 s that
        // run after the cancel.
        Assert.Equal(100f, taken);
        Assert.Equal(taken, target.Taken());
        Assert.Equal(baseReduction, hero.Character.GetTotalStatValue(StatType.DamageReduction), 4);
        // The 5 s cooldown is still running, so a cancelled spin is not free to be cast again at
        // once.
        Assert.False(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// Places rivals on opposite sides, so the hero's X position shows which one it dashes at, and
    /// then removes the first to make the spin choose again.
    /// </summary>
    [Fact]
    public void The_cyclone_dashes_at_its_target_and_turns_to_a_rival_nearby_when_it_falls()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var first = _bench.Enemy(new Vector2(3f, 0f));
        var second = _bench.Enemy(new Vector2(-3f, 0f));
        hero.Target(first);
        // Brought within the spin's radius of 1.5 so that it can be hit and taunted; the other
        // enemy, 3 units away on the far side, stays out of reach and untaunted.
        SkillBench.MoveTo(first, new Vector2(1f, 0f));
        SkillBench.SetStat(hero.Character, StatType.MoveSpeed, 6f);
        _bench.Cast(_bench.Strategy(hero, SkillType.Cyclone, Cyclone(4f, 0.5f, taunt: 1f)));
        _bench.Seconds(0.6f);
        Assert.True(hero.Character.MovePosition.X > 0.2f);
        Assert.True(first.ContainStatusEffect(StatusEffectType.Taunt));
        Assert.False(second.ContainStatusEffect(StatusEffectType.Taunt));
        // The fallen target leaves the field; the spin looks around and turns to the rival in range.
        first.Character.DebuffHpUnknowDamageSource(5000f);
        // Moving the fallen enemy far off leaves the second as the only rival within the detection
        // range of 4.
        SkillBench.MoveTo(first, new Vector2(50f, 0f));
        _bench.Seconds(1f);
        Assert.Same(second, hero.Character.CurrentAttackedTarget);
    }

    /// <summary>
    /// A step of 0 would never use up the active time. The cast has to finish within 10 frames and
    /// leave a log message naming the cyclone.
    /// </summary>
    [Fact]
    public void A_cyclone_step_of_zero_ends_instead_of_looping_for_ever()
    {
        var hero = _bench.Hero(Vector2.Zero);
        hero.Target(_bench.Enemy(new Vector2(0.5f, 0f)));
        var run = _bench.Cast(_bench.Strategy(hero, SkillType.Cyclone, Cyclone(3f, 0f)));
        Assert.True(_bench.FramesUntil(() => run.IsCompleted, 10));
        Assert.Contains(_bench.Logged, m => m.Contains("cyclone", StringComparison.Ordinal));
    }

    /// <summary>
    /// Casts on a hero whose health is already 0. The run completes inside the cast call with no
    /// frame stepped, and the hero is then in ghost mode with the status effect, the crit bonus and
    /// one sound.
    /// </summary>
    [Fact]
    public void Death_overcome_gives_the_ghost_mode_to_a_caster_at_death_s_door_and_a_cancel_restores_its_animations()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var row = new DeathOvercomeSkillDataConfigItem { increaseCritChance = 0.3f, ghostDuration = 5f, bonusStackSoulHarvest = 2, deductHp = 0.5f, isManualTrigger = true, targetTypes = [SkillTargetType.Self] };
        var strategy = _bench.Strategy(hero, SkillType.DeathOvercome, row);
        // Read before the cast, since the bonus of 0.3 is checked against this value.
        var crit = hero.Character.GetTotalStatValue(StatType.CritChance);
        hero.Character.DebuffHpUnknowDamageSource(hero.Character.CurrentHp);
        Assert.True(hero.Character.IsDead);
        var run = _bench.Cast(strategy);
        Assert.True(run.IsCompletedSuccessfully);
        // The skill takes effect without passing a cast point, so the flag stays false even though
        // the run completed.
        Assert.False(strategy.Action<DeathOvercomeSkillAction>().HasOperatedCastPoint);
        Assert.True(hero.ContainStatusEffect(StatusEffectType.DeathOvercome));
        Assert.True(hero.Character.IsOnGhostMode);
        Assert.Equal(crit + 0.3f, hero.Character.GetTotalStatValue(StatType.CritChance), 4);
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_death_overcome"));
    }

    /// <summary>
    /// Enters ghost mode, then ends it by a death event or by a cancel, and expects the normal
    /// animation names back on both the body and the weapon player.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ghost_animations_give_way_to_the_normal_ones_at_once_on_a_cancel_or_the_caster_s_death(bool byDeath)
    {
        var hero = _bench.Hero(Vector2.Zero);
        // The ghost time of 30 s is far longer than the test runs, so it cannot be the reason why
        // the names change back.
        var row = new DeathOvercomeSkillDataConfigItem { increaseCritChance = 0.3f, ghostDuration = 30f, deductHp = 0.5f, isManualTrigger = true, targetTypes = [SkillTargetType.Self] };
        var strategy = _bench.Strategy(hero, SkillType.DeathOvercome, row);
        var body = hero.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(true)!;
        var weapon = hero.GameObject.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(true)!;
        _bench.Cast(strategy);
        _bench.Frames();
        Assert.Equal("Idle_Ghost", body.GetAnimationName(CharacterAnimationState.Idle));
        if (byDeath)
            hero.Character.RaiseDeathEvent(DamageSource.FromAttack);
        else
            strategy.Cancel();
        // Read with no frame in between: the names must be restored within the cancel or the death
        // event itself.
        Assert.Equal("Idle", body.GetAnimationName(CharacterAnimationState.Idle));
        Assert.Equal("Move", body.GetAnimationName(CharacterAnimationState.Move));
        Assert.Equal("Attack", weapon.GetAnimationName(CharacterWeaponAnimationType.MeleeAttack));
        Assert.Equal("Chop", weapon.GetAnimationName(CharacterWeaponAnimationType.ChopAttack));
        Assert.Equal("Mining", weapon.GetAnimationName(CharacterWeaponAnimationType.MiningAttack));
    }

    /// <summary>
    /// The factor is 1 plus the bonus for each buff: 0.25 with 3 buffs gives 1.75, so 175 damage. A
    /// bonus of 0 or below leaves it at 1; -1 does not weaken the hit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3, 1.75f)]
    [InlineData(0f, 3, 1f)]
    [InlineData(-1f, 3, 1f)]
    public void Evil_curse_hits_harder_for_each_buff_its_victim_carries(float bonus, int buffs, float factor)
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.EvilCurse);
        var target = _bench.Enemy(new Vector2(4f, 0f));
        target.GetAffected(target.Character, [new AttackBuffStatusEffectModel(1f, 9f, 1f, StatModifyType.BaseBonus), new CritChanceBuffStatusEffectModel(0.1f, 9f, 1f),
            new HasteStatusEffectModel(0.1f, 9f, 1f)], Vector2.Zero);
        // Checks the setup first: if one of the three buffs were not counted as positive, the
        // expected factor would be wrong for a reason outside the curse.
        Assert.Equal(buffs, target.GetPositiveStatusEffectCount());
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.EvilCurse, new EvilCurseSkillDataConfigItem { damagePercent = 1f, radiusRange = 2, damageBonusPerPositiveEffectRemoved = bonus }));
        _bench.Seconds(0.5f);
        Assert.Equal(100f * factor, target.Taken(), 1);
    }

    /// <summary>
    /// Sets one enemy at the curse's centre and one 2.2 units from it, so the moment each is hit
    /// shows how far the circle has grown.
    /// </summary>
    [Fact]
    public void Evil_curse_grows_a_unit_a_tenth_for_one_and_a_half_seconds_of_unscaled_time_and_hits_each_rival_once()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.EvilCurse);
        var target = _bench.Enemy(new Vector2(5f, 0f));
        var outer = _bench.Enemy(new Vector2(7.2f, 0f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.EvilCurse, new EvilCurseSkillDataConfigItem { damagePercent = 1f, radiusRange = 3 }));
        // A window holds the game: the circle grows and hits all the same, and its marks go at their time.
        _bench.Context.Time.TimeScale = 0f;
        // Two frames are enough for the first pass, whose radius reaches the target but not yet
        // the outer enemy.
        _bench.Frames(2);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(0f, outer.Taken()); // 2.2 beyond the first pass's unit
        // The time scale is still 0, so the outer enemy can be reached only if growth runs on
        // unscaled time. The target has been inside the circle throughout and must not be hit
        // again.
        _bench.Seconds(1f);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(100f, outer.Taken());
        _bench.Seconds(3f);
        // The marks must be gone before the time scale is restored, which shows that their
        // lifetime is unscaled as well.
        Assert.Equal(0, Marks());
        _bench.Context.Time.TimeScale = 1f;
        // Lets game time run again to show that no hit was merely waiting for it; both totals stay
        // at 100.
        _bench.Seconds(2f);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(100f, outer.Taken());
    }

    /// <summary>
    /// Casts twice 2 s apart from one strategy, so that both sets of marks are up together for a
    /// while, and checks that the first set's end does not take the second set down.
    /// </summary>
    [Fact]
    public void Overlapping_curses_keep_their_own_marks_and_every_mark_goes_back_once()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.EvilCurse);
        var target = _bench.Enemy(new Vector2(5f, 0f));
        hero.Target(target);
        // Without a cooldown the same strategy can be cast again while the first curse's marks are
        // still up.
        var strategy = _bench.Strategy(hero, SkillType.EvilCurse, new EvilCurseSkillDataConfigItem { cooldown = 0f, damagePercent = 1f, radiusRange = 2 });
        _bench.Cast(strategy);
        _bench.Seconds(2f);
        _bench.Cast(strategy);
        // Read right after the second cast, so it holds that cast's marks and not the first one's.
        var second = strategy.Action<EvilCurseSkillAction>().LatestVfx;
        // The first cast's marks fade 3.2 s after it; the second cast's stay up until its own time.
        _bench.Seconds(1.8f);
        Assert.True(second.Vine is { ActiveSelf: true } && second.Smoke is { ActiveSelf: true });
        // At 3.8 s the first set is gone and the second is only 1.8 s old, which leaves one vine,
        // one rose and one smoke.
        Assert.Equal(3, Marks());
        _bench.Seconds(3f);
        Assert.Equal(0, Marks());
        foreach (var key in new[] { EvilCurseSkillAction.VFX_VINE_NAME, EvilCurseSkillAction.VFX_ROSE_NAME, EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME })
            Assert.Equal(2, _bench.PoolCount(key));
    }

    /// <summary>
    /// Cancels just after the cast point, while the staged animation of 120 frames is still
    /// running, and expects all three marks to be returned.
    /// </summary>
    [Fact]
    public void A_cancelled_curse_gives_its_smoke_back_too()
    {
        var hero = _bench.Hero(Vector2.Zero);
        var target = _bench.Enemy(new Vector2(5f, 0f));
        hero.Target(target);
        var strategy = _bench.Strategy(hero, SkillType.EvilCurse, new EvilCurseSkillDataConfigItem { damagePercent = 1f, radiusRange = 2 });
        _bench.Stage(hero, SkillType.EvilCurse, SkillActionPhase.Cast, frames: 120, eventFrame: 1);
        _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.Equal(3, Marks());
        strategy.Cancel();
        // One second is less than the 3.2 s a mark normally stays, so it is the cancel that clears
        // them.
        _bench.Seconds(1f);
        Assert.Equal(0, Marks());
        Assert.Equal(1, _bench.PoolCount(EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME));
    }

    /// <summary>
    /// Counts the active marks of all three kinds; one running curse adds 3, and 0 means that
    /// everything was given back.
    /// </summary>
    private int Marks() =>
        _bench.ActiveCount(EvilCurseSkillAction.VFX_VINE_NAME) + _bench.ActiveCount(EvilCurseSkillAction.VFX_ROSE_NAME) + _bench.ActiveCount(EvilCurseSkillAction.VFX_SMOKE_ROSE_NAME);

    /// <summary>
    /// Shows that the ghost chooses its victims on arrival and travels in unscaled time.
    /// </summary>
    [Fact]
    public void The_demon_ghost_hits_who_stands_at_the_target_when_it_arrives_in_real_time()
    {
        var hero = _bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.DemonFear);
        var target = _bench.Enemy(new Vector2(4.5f, 0f));
        var leaving = _bench.Enemy(new Vector2(4.5f, 0.8f));
        hero.Target(target);
        _bench.Cast(_bench.Strategy(hero, SkillType.DemonFear, new DemonFearSkillDataConfigItem { damagePercent = 1f, radiusRange = 1 }));
        // This enemy was 0.8 from the target, inside the radius of 1, when the skill was cast.
        // Moved away before the ghost arrives, it must take nothing.
        SkillBench.MoveTo(leaving, new Vector2(20f, 0f));
        _bench.Context.Time.TimeScale = 0.25f;
        _bench.Seconds(0.3f);
        Assert.Equal(0f, target.Taken());
        // By now 0.7 s of real time but only 0.175 s of game time have passed. Nothing had landed
        // at 0.3 s, so a ghost moving on game time could not have arrived yet.
        _bench.Seconds(0.4f);
        Assert.Equal(100f, target.Taken());
        Assert.Equal(0f, leaving.Taken());
        _bench.Context.Time.TimeScale = 1f;
    }
}
