/*
 * Checks how strike and support skills behave at their edges: refreshed cooldowns, cancelled
 * casts, missing targets, allies, effects or scene points, and a changed time scale. The
 * constructor places one caster with one enemy as its current target, and Build turns a config row
 * into a strategy with its model, which share state during a cast. Tests then choose a staged
 * animation or none, cast, step frames and read the model's cooldown and the dummies' hits. Staged
 * tests depend on frame counts, since an event before or after the end of the animation leads to
 * different results.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Cooldown refreshes, the focus mark's life, the ice bomb's clock and bad input of the strike and support skills.</summary>
public sealed class HeroSkillEdgeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a bench without skill effects; Dispose then releases
    /// whichever bench is current.
    /// </summary>
    private SkillBench _bench = new();
    /// <summary>
    /// Set by Place, which the constructor calls, so the null is never seen by a test.
    /// </summary>
    private BenchDummy _caster = null!;
    private BenchDummy _enemy = null!;

    public HeroSkillEdgeTests() => Place();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => [SkillTargetType.Enemy];

    /// <summary>
    /// Must run again whenever the bench is replaced, because both dummies belong to the bench that
    /// made them. The enemy stands 1 unit away, within the reach of the ranged rows used here.
    /// </summary>
    private void Place()
    {
        _caster = _bench.Hero(Vector2.Zero);
        _enemy = _bench.Enemy(new Vector2(1f, 0f));
        _caster.Character.UpdateAttackedTarget(_enemy);
    }

    /// <summary>
    /// Returns the model beside the strategy because the tests read and change its cooldown state
    /// around the cast. The strategy is bound to the caster of the moment, so Place has to come
    /// first.
    /// </summary>
    private (ISkillStrategy Strategy, SkillModel Model) Build(SkillType type, SkillDataConfigItem row)
    {
        var model = SkillBench.Model(type, row);
        return (_bench.Strategy(_caster, model), model);
    }

    [Fact]
    public void A_critical_glaive_before_the_animation_ends_makes_the_skill_ready_at_once()
    {
        // With a critical chance of 1 every strike is critical, including the one that falls
        // within the animation.
        SkillBench.SetStat(_caster.Character, StatType.CritChance, 1f);
        var (strategy, model) = Build(SkillType.GlaiveFlurry, new GlaiveFlurrySkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageAttackByPercent = 1f, critWillReset = true, castRange = 2f });
        _bench.Stage(_caster, SkillType.GlaiveFlurry, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        var run = _bench.Cast(strategy);
        _bench.Frames(14);
        Assert.True(run.IsCompletedSuccessfully);
        // The row asks for a cooldown of 30, so being usable right after the run can only come
        // from the refresh. The flag must be down again, or it would also free the cast that
        // follows.
        Assert.True(strategy.CheckCanUseSkill());
        Assert.False(model.IsAutoRefreshCoolDown);
    }

    [Fact]
    public void A_critical_glaive_after_the_animation_does_not_free_the_next_runs_cooldown()
    {
        var (strategy, model) = Build(SkillType.GlaiveFlurry, new GlaiveFlurrySkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageAttackByPercent = 1f, critWillReset = true, castRange = 2f });
        // The animation lasts only 4 frames, so after 5 frames the run is over while strikes are
        // still to come.
        _bench.Stage(_caster, SkillType.GlaiveFlurry, SkillActionPhase.Cast, frames: 4, eventFrame: 2);
        _bench.Cast(strategy);
        _bench.Frames(5);
        // Only the late strikes are critical.
        SkillBench.SetStat(_caster.Character, StatType.CritChance, 1f);
        _bench.Frames(40);
        // All three strikes have landed by now and at least one of the late ones was critical, yet
        // the running cooldown stays: a critical hit after the end of the run comes too late to
        // refresh.
        Assert.Equal(3, _enemy.Hits.Count);
        Assert.Contains(_enemy.Hits, h => h.DamageSource == DamageSource.FromCritSkill);
        Assert.True(model.CurrentCooldown > 0f);

        // Clears the cooldown by hand so the skill can be cast again, and the next line rules out
        // new critical hits. If the second run still ended without a cooldown, a refresh left over
        // from the first would be the cause.
        model.CurrentCooldown = 0f;
        SkillBench.SetStat(_caster.Character, StatType.CritChance, 0f);
        var second = _bench.Cast(strategy);
        _bench.Frames(5);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Fact]
    public void A_sword_ending_on_a_frozen_target_refreshes_and_a_cancel_gives_the_cast_effect_back_and_clears_the_refresh()
    {
        // The target has to be frozen before the sword ends its flight, since that is the
        // condition resetWhenTargetFreezed asks for.
        _enemy.GetAffected(_caster.Character, [new FreezeStatusEffectModel(10f, 1f)], Vector2.Zero);
        var (strategy, model) = Build(SkillType.FlyingSword, new FlyingSwordSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 1.5f, projectileSpeed = 20f, resetWhenTargetFreezed = true });
        _bench.Stage(_caster, SkillType.FlyingSword, SkillActionPhase.Cast, frames: 30, eventFrame: 2);
        var run = _bench.Cast(strategy);
        // The cast effect is out as soon as the cast is called, before a frame has passed. It must
        // be back both after a normal end and after a cancel.
        Assert.Equal(1, _bench.ActiveCount(FlyingSwordSkillAction.VFX_NAME));
        // One frame more than the 30-frame animation, so the run has ended and its cooldown has
        // been settled.
        _bench.Frames(31);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal([FlyingSwordSkillAction.VFX_PROJECTILE_NAME, FlyingSwordSkillAction.VFX_PROJECTILE_NAME], _bench.Entities.Projectiles);
        // Shows the refresh at work despite the cooldown of 30, and it also allows the second cast
        // below.
        Assert.True(strategy.CheckCanUseSkill());
        Assert.Equal(0, _bench.ActiveCount(FlyingSwordSkillAction.VFX_NAME));

        var again = _bench.Cast(strategy);
        // Raises the flag by hand to stand for a refresh earned in the middle of a run, so that
        // the cancel has something to clear.
        model.IsAutoRefreshCoolDown = true;
        strategy.Cancel();
        _bench.Frames();
        Assert.True(again.IsCanceled);
        Assert.False(model.IsAutoRefreshCoolDown);
        Assert.Equal(0, _bench.ActiveCount(FlyingSwordSkillAction.VFX_NAME));
    }

    [Fact]
    public void The_focus_mark_follows_the_current_target_and_goes_with_the_shot()
    {
        var other = _bench.Enemy(new Vector2(-4f, 2f));
        var (strategy, _) = Build(SkillType.HeadShot, new HeadShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f });
        _bench.Stage(_caster, SkillType.HeadShot, SkillActionPhase.Cast, frames: 10, eventFrame: 6);
        _bench.Cast(strategy);
        _bench.Frames(2);
        // The running action is reached through the progress interface and must be fetched while
        // the cast is under way, since CurrentSkillAction can be null.
        var action = (HeadShotSkillAction)((ISkillProgress)strategy).CurrentSkillAction!;
        Assert.Equal(_enemy.Character.CenterPosition, action.FocusGameObject!.Transform.Position);
        // Changes the target after 2 frames, before the shot at frame 6. The mark has to move, and
        // the shot has to hit the new target, which shows that the target is read at the shot and
        // not at the start.
        _caster.Character.UpdateAttackedTarget(other);
        _bench.Frames(2);
        Assert.Equal(other.Character.CenterPosition, action.FocusGameObject!.Transform.Position);
        // Brings the count to 7 frames, past the event at frame 6, so shot and mark are both done
        // with.
        _bench.Frames(3);
        Assert.Null(action.FocusGameObject);
        Assert.Single(other.Hits);
        Assert.Empty(_enemy.Hits);
        Assert.Equal(0, _bench.ActiveCount(HeadShotSkillAction.FOCUS_NAME));
    }

    [Theory]
    // no stage (the shot comes inside the play, before the mark), or a cancel before the cast point
    [InlineData(false)]
    [InlineData(true)]
    public void No_focus_mark_stays_when_the_shot_comes_first_or_the_skill_is_cancelled(bool cancel)
    {
        var (strategy, model) = Build(SkillType.HeadShot, new HeadShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f });
        if (cancel)
            _bench.Stage(_caster, SkillType.HeadShot, SkillActionPhase.Cast, frames: 10, eventFrame: 6);
        else
            SkillBench.NoStage(_caster, SkillType.HeadShot);
        // Without a stage the shot falls within this call. With one, the 2 frames that follow stay
        // short of the event at frame 6, so the cancel comes before the shot.
        _bench.Cast(strategy);
        _bench.Frames(2);
        if (cancel)
            strategy.Cancel();
        // Waits far beyond the 10-frame animation, so a mark or a shot that arrived late would
        // still be caught.
        _bench.Frames(30);
        Assert.Equal(0, _bench.ActiveCount(HeadShotSkillAction.FOCUS_NAME));
        Assert.Equal(cancel ? 0 : 1, _enemy.Hits.Count);
        // A cancel before the cast point costs nothing: no hit and no cooldown. A completed shot
        // gives both.
        Assert.Equal(!cancel, model.CurrentCooldown > 0f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 3)]
    public void Ice_bombs_keep_to_the_game_clock(float timeScale, int hitsAfterOneRealSecond)
    {
        var (strategy, _) = Build(SkillType.IceBomb, new IceBombSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, numberOfWave = 3, delayPerWaveInSeconds = 0.3f, rangeAoe = 1f, delayFallToTarget = 0.4f });
        SkillBench.NoStage(_caster, SkillType.IceBomb);
        // Set before the cast, so the waits between waves run on the changed clock from the start.
        // At scale 0 no game time passes and no bomb falls; at scale 2 the 60 frames cover 2
        // seconds of game time, enough for the three waves.
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Cast(strategy);
        // At scale 2 the last bomb hits at 1.5 s of game time, 0.75 s of real time.
        _bench.Frames(60);
        Assert.Equal(hitsAfterOneRealSecond, _enemy.Hits.Count);
    }

    [Theory]
    [InlineData(SkillType.HeavyStrike)]
    [InlineData(SkillType.GroundSlam)]
    [InlineData(SkillType.Hail)]
    [InlineData(SkillType.IceNova)]
    [InlineData(SkillType.IceBomb)]
    [InlineData(SkillType.Kame)]
    [InlineData(SkillType.IceAndFire)]
    [InlineData(SkillType.HeadShot)]
    [InlineData(SkillType.GoddessAura)]
    public void Without_a_current_target_the_skill_does_nothing_harmful_and_its_cooldown_follows(SkillType type)
    {
        var (strategy, model) = Build(type, Rows.Damaging(type));
        // Takes away the target that Place had set, so the skill starts with none at all.
        _caster.Character.UpdateAttackedTarget(null);
        SkillBench.NoStage(_caster, type);
        var run = _bench.Cast(strategy);
        _bench.Frames(200);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        // A run can complete although an exception was caught and logged on the way, so the log is
        // searched as well.
        Assert.DoesNotContain(_bench.Logged, l => l.Contains("Exception", StringComparison.Ordinal));
        // Looks for effects left behind: active root objects whose name starts with "10" and that
        // are not bench dummies. After 200 frames even the aura with its duration of 1 second must
        // be gone.
        foreach (var obj in _bench.Context.Scenes.ActiveScene.RootObjects)
            Assert.False(obj.ActiveSelf && obj.GetComponent<BenchDummy>() is null && obj.Name.StartsWith("10", StringComparison.Ordinal), $"{type}: {obj.Name} left out");
    }

    [Fact]
    public void A_beam_with_a_step_of_zero_is_refused_at_load_and_at_the_cast_and_gives_its_effects_back()
    {
        var (strategy, model) = Build(SkillType.Kame, new KameSkillDataConfigItem { dataId = 2, cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, timeStep = 0f, distanceDamage = 5f, widthDamage = 1f });
        // The complaint is there before a cast has been made, so the row is checked while model
        // and strategy are built. The 2 in the text comes from dataId.
        Assert.Contains(_bench.Logged, l => l.Contains("Kame level 2", StringComparison.Ordinal));
        SkillBench.NoStage(_caster, SkillType.Kame);
        var run = _bench.Cast(strategy);
        // A step of zero could keep a wave loop from ever moving on. The run must instead complete
        // without a hit, start its cooldown and return the beam effect.
        _bench.Frames(150);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(_enemy.Hits);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(0, _bench.ActiveCount(KameSkillAction.VFX_PROJECTILE_NAME));
    }

    [Fact]
    public void A_missing_effect_key_is_logged_while_the_burst_still_lands_and_the_cooldown_follows()
    {
        // The old bench is disposed before the new one is made, and Place then puts fresh dummies
        // on it. Without that call the fields would still point to dummies of the disposed bench.
        _bench.Dispose();
        _bench = new SkillBench(withSkillEffects: false);
        Place();
        var (strategy, model) = Build(SkillType.IceNova, Rows.Damaging(SkillType.IceNova));
        SkillBench.NoStage(_caster, SkillType.IceNova);
        var run = _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.True(run.IsCompletedSuccessfully);
        // The burst must land exactly once: a missing effect is only a matter of display and may
        // not stop damage or cooldown.
        Assert.Single(_enemy.Hits);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Contains(_bench.Logged, l => l.Contains(IceNovaSkillAction.VFX_ID, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_sky_point_the_ice_bomb_fires_no_upward_shot_but_its_bombs_still_fall()
    {
        // Removes the point from the caster and runs frames before the cast, so the skill meets a
        // caster that no longer has it.
        _caster.Transform.Find("skill2_sky_point")!.GameObject.Destroy();
        _bench.Frames();
        var (strategy, _) = Build(SkillType.IceBomb, Rows.Damaging(SkillType.IceBomb));
        SkillBench.NoStage(_caster, SkillType.IceBomb);
        _bench.Cast(strategy);
        _bench.Frames(120);
        Assert.Empty(_bench.Entities.Projectiles);
        // One hit for each of the 2 waves in the IceBomb row, so the bombs do not depend on the
        // upward shot.
        Assert.Equal(2, _enemy.Hits.Count);
    }

    [Theory]
    [InlineData(SkillType.HealingHand)]
    [InlineData(SkillType.HealingMagic)]
    [InlineData(SkillType.HealingOrb)]
    [InlineData(SkillType.FocusDefense)]
    [InlineData(SkillType.FrontlineCourage)]
    public void An_empty_ally_list_heals_and_buffs_nobody_else_and_the_cooldown_follows(SkillType type)
    {
        // The empty list replaces what the skill would find, although a wounded hero stands close
        // by. The 500 lost health makes that hero a natural receiver, so an effect on it would
        // show that the list was passed over.
        _bench.Entities.AlliesOverride = [];
        var ally = _bench.Hero(new Vector2(1f, 1f));
        ally.Character.DebuffHpUnknowDamageSource(500f);
        var (strategy, model) = Build(type, Rows.Support(type));
        SkillBench.NoStage(_caster, type);
        var run = _bench.Cast(strategy);
        _bench.Frames();
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(ally.Affected);
        Assert.True(model.CurrentCooldown > 0f);
        // Frontline courage still emboldens its caster.
        Assert.Equal(type == SkillType.FrontlineCourage, _caster.Affected.Count > 0);
    }

    /// <summary>Plain rows of each skill for the edge cases.</summary>
    private static class Rows
    {
        /// <summary>
        /// Tests depend on some of these numbers: the sky point test expects 2 hits because IceBomb
        /// has 2 waves, and Kame needs a step above zero to be accepted. A type without a row
        /// throws, so a new InlineData entry needs a row here too.
        /// </summary>
        public static SkillDataConfigItem Damaging(SkillType type) => type switch
        {
            SkillType.HeavyStrike => new HeavyStrikeSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageFactorValue = 1f },
            SkillType.GroundSlam => new GroundSlamSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2 },
            SkillType.Hail => new HailSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, radiusAoe = 1f, timeStepWave = 0.2f, hitCount = 2 },
            SkillType.IceNova => new IceNovaSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2 },
            SkillType.IceBomb => new IceBombSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, numberOfWave = 2, delayPerWaveInSeconds = 0.2f, rangeAoe = 1f, delayFallToTarget = 0.2f },
            SkillType.Kame => new KameSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, timeStep = 0.5f, distanceDamage = 5f, widthDamage = 1f },
            SkillType.IceAndFire => new IceAndFireSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercentPerWave = 1f, coneDegree = 60f, coneLong = 3f },
            SkillType.HeadShot => new HeadShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f },
            SkillType.GoddessAura => new GoddessAuraSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, healingOneWaveByAttackByPercent = 1f, radiusAoe = 2f, activeDuration = 1f },
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

        /// <summary>
        /// These rows allow one receiver or more, so when nobody is reached the empty ally list is
        /// the reason and not a limit of zero. A type without a row throws.
        /// </summary>
        public static SkillDataConfigItem Support(SkillType type) => type switch
        {
            SkillType.HealingHand => new HealingHandSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Hero], hpIncreaseByAttackPercent = 1f },
            SkillType.HealingMagic => new HealingMagicSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Hero], maxReceivers = 3, healingDuration = 1f, healingByAttackPercent = 1f },
            SkillType.HealingOrb => new HealingOrbSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Hero], numberHeroHealing = 3, hpIncreaseByAttackPercent = 1f },
            SkillType.FocusDefense => new FocusDefenseSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Hero], maxReceivers = 3, increaseDamageReductionDuration = 1f },
            SkillType.FrontlineCourage => new FrontlineCourageSkillDataConfigItem { cooldown = 30, targetTypes = [SkillTargetType.Hero], maxReceivers = 3, moveSpeedIncreaseDuration = 1f },
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
    }
}
