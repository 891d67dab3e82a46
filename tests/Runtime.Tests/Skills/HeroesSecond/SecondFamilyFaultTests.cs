/*
 * Drives the skills through interruptions and bad input: cancels, deaths, dodges, no target,
 * missing pool objects or hero parts, and zero values in a row. Most tests call the Caster helper,
 * aim the hero at an enemy, cast, advance frames and then check hits, pooled objects, the run's
 * status, the cooldown and the log. The bench is shared through a field, and tests that need one
 * without skill effects dispose it and put a new one in its place before building any hero. Frames
 * are real frames, 60 to the second.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>The second family's mended faults and bad input: zones and fields given back once, dodges, deaths, missing parts.</summary>
public sealed class SecondFamilyFaultTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace the bench midway. They dispose the old one first,
    /// and Dispose then releases whichever bench is current.
    /// </summary>
    private SkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private static List<SkillTargetType> Enemy => SecondFamilySkillTableTests.Enemy;

    /// <summary>
    /// Puts the hero at the origin and gives it both rocket points and a damage counter, so that no
    /// skill logs a missing part by accident. With staged set, the cast phase lasts 12 frames and
    /// its event comes at frame 6; otherwise the skill has no stage. No target is set here: the
    /// caller does that, or leaves it out on purpose.
    /// </summary>
    private (BenchDummy Caster, ISkillStrategy Strategy, SkillModel Model) Caster(SkillType type, SkillDataConfigItem row, bool staged = false)
    {
        var caster = _bench.Hero(Vector2.Zero);
        HeroSkillParts.AddRocketPoints(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        HeroSkillParts.AddDamageCounter(_bench.Context.Scenes.ActiveScene, caster.GameObject, 1f);
        var model = SkillBench.Model(type, row);
        var strategy = _bench.Strategy(caster, model);
        if (staged)
            _bench.Stage(caster, type, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        else
            SkillBench.NoStage(caster, type);
        return (caster, strategy, model);
    }

    private static T Action<T>(ISkillStrategy strategy) where T : SkillAction =>
        (T)((dynamic)strategy).SkillActions[0];

    [Fact]
    public void Overlapping_vine_zones_each_give_back_their_own_grass_once()
    {
        // The cooldown of 0.01 s is over long before the second cast 30 frames later, while the
        // first zone is still on the ground. The enemies stand 6 apart with a radius of 1, so each
        // zone can reach only its own.
        var (caster, strategy, _) = Caster(SkillType.PoisonVines, new PoisonVinesSkillDataConfigItem { cooldown = 0.01f, targetTypes = Enemy, damagePercent = 1f, radiusRange = 1 });
        var a = _bench.Enemy(new Vector2(3f, 0f));
        var b = _bench.Enemy(new Vector2(-3f, 0f));
        caster.Character.UpdateAttackedTarget(a);
        _bench.Cast(strategy);
        _bench.Frames(30);
        caster.Character.UpdateAttackedTarget(b);
        _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.Equal(2, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_NAME));
        // Taken while both are still active, because the name and ActiveSelf filter would no
        // longer find them once they are back in the pool.
        var grasses = _bench.Context.Scenes.ActiveScene.RootObjects.Where(o => o.Name == PoisonVinesSkillAction.VFX_GRASS_NAME && o.ActiveSelf).ToArray();

        _bench.Frames(330);

        Assert.Single(a.Hits);
        Assert.Single(b.Hits);
        Assert.Equal(0, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_NAME));
        Assert.Equal(0, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME));
        // Two objects were taken, so two must be in the pool. A zone that returned its neighbour's
        // grass, or its own twice, would upset this count or the active count above.
        Assert.Equal(2, _bench.PoolCount(PoisonVinesSkillAction.VFX_GRASS_NAME));
        Assert.Equal(2, _bench.PoolCount(PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME));
        // Opaque again for their next use.
        foreach (var grass in grasses)
            Assert.All(grass.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true), r => Assert.Equal(1f, r.Color.A));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vine_zone_cut_short_by_a_cancel_or_the_casters_death_deals_nothing_and_clears_its_grass(bool death)
    {
        // Staged, so the cast has a real event at frame 6. The 30 frames below pass it, and the
        // zone lies on the ground before it is cut short.
        var (caster, strategy, _) = Caster(SkillType.PoisonVines, new PoisonVinesSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, radiusRange = 1 }, staged: true);
        var a = _bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(a);
        _bench.Cast(strategy);
        _bench.Frames(30);
        // Proves that there is a zone to clear; without this check the zeros at the end would also
        // hold for a cast that never laid any grass.
        Assert.Equal(1, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_NAME));

        if (death)
            caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        else
            strategy.Cancel();
        // Two more seconds give a strike that was still pending time to land, so the empty hit
        // list means it was dropped and not merely late.
        _bench.Frames(120);

        Assert.Empty(a.Hits);
        Assert.Equal(0, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_NAME));
        Assert.Equal(0, _bench.ActiveCount(PoisonVinesSkillAction.VFX_GRASS_IMPACT_NAME));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_burning_field_goes_back_once_on_a_cancel_or_the_casters_death(bool death)
    {
        // The field burns for 1 s and the cut comes after two frames, so its disappearance two
        // frames later cannot be its normal end.
        var (caster, strategy, _) = Caster(SkillType.ScorchedEarth, new ScorchedEarthSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2, burnDamageByAttackPercent = 0.1f, burnDamageDuration = 1f });
        var enemy = _bench.Enemy(new Vector2(5f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        var run = _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.Equal(1, _bench.ActiveCount(ScorchedEarthSkillAction.EFFECT_FIRE));
        // The run stays open while the field burns, which is why a cancel can still reach it.
        Assert.False(run.IsCompleted);

        if (death)
            caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        else
            strategy.Cancel();
        _bench.Frames(2);

        Assert.Equal(0, _bench.ActiveCount(ScorchedEarthSkillAction.EFFECT_FIRE));
        // The active count alone would not show a double return; exactly one object in the pool
        // does.
        Assert.Equal(1, _bench.PoolCount(ScorchedEarthSkillAction.EFFECT_FIRE));
        // Only the cancel has its run status checked. For a death the test asks no more than that
        // the field is back.
        if (!death)
            Assert.True(run.IsCanceled);
    }

    [Fact]
    public void The_bolt_heals_from_a_landed_hit_and_not_from_a_dodged_one()
    {
        // The short cooldown lets the same strategy cast again after five frames, about 83 ms.
        var (caster, strategy, _) = Caster(SkillType.PunishmentLight, new PunishmentLightSkillDataConfigItem { cooldown = 0.01f, targetTypes = Enemy, damageByAttackPercent = 2f, restoreHealPercent = 0.5f });
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        // Takes 500 health first so that the heal has room to show: 500 left plus half of 200
        // makes the 600 expected below.
        caster.Character.DebuffHpUnknowDamageSource(500f);
        _bench.Cast(strategy);
        _bench.Frames(5);
        // 200 damage, half of it back.
        Assert.Equal(600f, caster.Character.CurrentHp, 3);

        // An evasion of 1 makes the next hit a certain dodge.
        SkillBench.SetStat(enemy.Character, StatType.Evasion, 1f);
        _bench.Cast(strategy);
        _bench.Frames(5);
        // The bench records the dodged hit too, so the count rises to 2 while the health stays at
        // 600. This shows that the second bolt was really cast.
        Assert.Equal(2, enemy.Hits.Count);
        Assert.Equal(600f, caster.Character.CurrentHp, 3);
    }

    [Fact]
    public void A_dodge_frees_the_boomerangs_next_cooldown_also_after_a_revive()
    {
        var (caster, strategy, model) = Caster(SkillType.PoisonBoomerang, new PoisonBoomerangSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f, evasionWillResetCooldown = true });
        var enemy = _bench.Enemy(new Vector2(2f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        // Death and revival come before the dodge, so the test fails if the skill stops listening
        // for dodges when its hero dies.
        caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        caster.Character.RestoreHp(1f);

        // The dodge comes before the cast, so it must be remembered until this run ends and its
        // cooldown would begin.
        caster.Character.MissedDamage();
        var run = _bench.Cast(strategy);
        _bench.Frames(2);
        Assert.False(run.IsCompleted);
        Assert.True(_bench.FramesUntil(() => run.IsCompleted, limit: 300));
        _bench.Frames(2);
        // Zero instead of 30: the dodge was spent on this cooldown, which also leaves the strategy
        // free for the cast that follows.
        Assert.Equal(0f, model.CurrentCooldown);

        // No dodge since: the next cooldown runs its course.
        run = _bench.Cast(strategy);
        Assert.True(_bench.FramesUntil(() => run.IsCompleted, limit: 300));
        _bench.Frames(2);
        // The bound of 20 is far from both outcomes: a freed cooldown would read 0, a normal one
        // only a little under 30.
        Assert.True(model.CurrentCooldown > 20f);
    }

    [Fact]
    public void A_boomerang_run_without_a_boomerang_ends_at_once_and_one_never_back_ends_in_time()
    {
        // Without its pool object: one log line, the run and the cooldown go on.
        _bench.Dispose();
        // The hero must be built after this, since Caster takes everything from the current bench.
        _bench = new SkillBench(withSkillEffects: false);
        var (caster, strategy, model) = Caster(SkillType.PoisonBoomerang, new PoisonBoomerangSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f });
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(2f, 0f)));
        var run = _bench.Cast(strategy);
        _bench.Frames(3);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Single(_bench.Logged);

        // A boomerang that never reports back does not hold the run for ever.
        _bench.Dispose();
        _bench = new SkillBench();
        (caster, strategy, _) = Caster(SkillType.PoisonBoomerang, new PoisonBoomerangSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f });
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(2f, 0f)));
        run = _bench.Cast(strategy);
        // One frame is enough for the boomerang to be in the scene, and it is caught before it can
        // come back.
        _bench.Frames(1);
        var boomerang = _bench.Context.Scenes.ActiveScene.RootObjects.Single(o => o.Name == PoisonBoomerangSkillAction.ARROW_PROJECTILE_NAME && o.ActiveSelf);
        // Without its callback it cannot report its return, and disabled it no longer updates.
        // Only the run's own time limit is left to end the wait.
        boomerang.GetComponent<Projectile>()!.CompletedMovingAction = null;
        boomerang.GetComponent<Projectile>()!.Enabled = false;
        // Together with the frame above this stops 29 frames short of the limit, where the run
        // must still be waiting. The 40 frames after it go 11 past the limit, so the end is pinned
        // to that window.
        _bench.Frames((int)(PoisonBoomerangSkillAction.RETURN_WAIT_LIMIT * 60f) - 30);
        Assert.False(run.IsCompleted);
        _bench.Frames(40);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_salvo_and_its_shield_end_with_the_casters_death()
    {
        var (caster, strategy, _) = Caster(SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageRocketByAttackPercent = 0.5f, numberOfRocket = 6, rocketMoveDistance = 8f, shieldByHpPercent = 0.2f, shieldDuration = 5f });
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(1.2f, 0f)));
        _bench.Cast(strategy);
        // Just one frame, so the caster dies with nearly the whole salvo still to fire.
        _bench.Frames(1);
        caster.Character.DebuffHpUnknowDamageSource(caster.Character.MaxHp);
        // Six rockets 100 ms apart need about half a second, so a full second would show any that
        // were still fired after the death.
        _bench.Frames(60);

        // Up to two rockets are accepted, which leaves room for one already due around the moment
        // of death; an uninterrupted salvo would reach six.
        Assert.True(_bench.Entities.Projectiles.Count(p => p == RocketBarrageSkillAction.PROJECTILE_NAME) <= 2);
        Assert.DoesNotContain(caster.Affected, l => l.Any(m => m.StatusEffectType == StatusEffectType.Shield));
    }

    [Fact]
    public void The_salvo_spreads_over_three_enemies_and_totals_its_rockets()
    {
        var (caster, strategy, _) = Caster(SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageRocketByAttackPercent = 0.5f, numberOfRocket = 6, rocketMoveDistance = 8f });
        // All three stand 1.2 from the caster on different sides, so distance favours none of
        // them.
        var enemies = new[] { _bench.Enemy(new Vector2(1.2f, 0f)), _bench.Enemy(new Vector2(0f, 1.2f)), _bench.Enemy(new Vector2(-1.2f, 0f)) };
        caster.Character.UpdateAttackedTarget(enemies[0]);
        _bench.Cast(strategy);
        _bench.Frames(400);

        // Hits are summed over the three enemies: six rockets must give six hits in all, each of
        // 100 × 0.5 = 50 damage, however they are shared out.
        Assert.Equal(6, enemies.Sum(e => e.Hits.Count));
        Assert.All(enemies.SelectMany(e => e.Hits), h => Assert.Equal(50f, h.Damage, 3));
    }

    /// <summary>
    /// Rows for the two theories that follow. The cooldown of 30 s far outlasts the 240 frames (4
    /// s) they run, so a cooldown above zero at the end shows that it was started. Durations of
    /// stuns, chills, burns and the like stay at their default of 0.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem> Rows() => new()
    {
        { SkillType.PoisonBoomerang, new PoisonBoomerangSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f } },
        { SkillType.PoisonousFlask, new PoisonousFlaskSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, maxProjectile = 3 } },
        { SkillType.PowerShot, new PowerShotSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f } },
        { SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageRocketByAttackPercent = 1f, numberOfRocket = 3, rocketMoveDistance = 3f } },
        { SkillType.RainOfArrow, new RainOfArrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageOneWaveByAttackPercent = 1f, radiusAoe = 1f, timeStepWave = 0.2f } },
        { SkillType.PoisonVines, new PoisonVinesSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePercent = 1f, radiusRange = 1 } },
        { SkillType.PikeThrust, new PikeThrustSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageFactorValue = 1f } },
        { SkillType.PunishmentLight, new PunishmentLightSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, restoreHealPercent = 0.5f } },
        { SkillType.StatisPrison, new StatisPrisonSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damagePerSecondPercent = 1f, duration = 2f, radiusRange = 1f } },
        { SkillType.ShurikenThrow, new ShurikenThrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f } },
        { SkillType.SpearThrow, new SpearThrowSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, projectileDistance = 3f } },
        { SkillType.SpearMaster, new SpearMasterSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, numberSpears = 3 } },
        { SkillType.SpiningFan, new SpiningFanSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, timeStepTriggerDame = 0.5f, projectileDistance = 3f } },
        { SkillType.Slam, new SlamSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageByAttackPercent = 1f, radiusRange = 2, angleCone = 90f } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Without_a_current_target_the_cast_does_nothing_and_the_cooldown_follows(SkillType type, SkillDataConfigItem row)
    {
        var (_, strategy, model) = Caster(type, row);
        // An enemy beside the caster, but nobody aimed at.
        var near = _bench.Enemy(new Vector2(1f, 0f));

        var run = _bench.Cast(strategy);
        _bench.Frames(240);

        // Having no target counts as a normal end: the run completes without an exception or a
        // cancel, the cooldown starts and nothing is logged.
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Status}");
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Empty(_bench.Logged);
        // The salvo falls back to the caster's target only when nobody is around; here it finds the one beside it.
        if (type != SkillType.RocketBarrage)
            Assert.Empty(near.Hits);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_missing_pool_key_logs_one_line_and_the_cooldown_follows(SkillType type, SkillDataConfigItem row)
    {
        // The bench from the field initializer has the skill effects, so it is exchanged before
        // Caster builds the hero and strategy on it.
        _bench.Dispose();
        _bench = new SkillBench(withSkillEffects: false);
        var (caster, strategy, model) = Caster(type, row);
        var enemy = _bench.Enemy(new Vector2(1f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);

        var run = _bench.Cast(strategy);
        _bench.Frames(240);

        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Status}");
        Assert.True(model.CurrentCooldown > 0f);
        // Skills without a pool key of their own still do their work.
        if (type is SkillType.PikeThrust or SkillType.Slam)
            Assert.Empty(_bench.Logged);
        else
            Assert.NotEmpty(_bench.Logged);
        // Holds for an empty log as well, so PikeThrust and Slam pass it. For the others it ties
        // each line to the skill that was cast.
        Assert.All(_bench.Logged, l => Assert.Contains("[SKILL] " + type, l));
    }

    [Fact]
    public void Missing_rocket_tubes_and_damage_counter_are_told_once_and_the_skills_still_cast()
    {
        // Built by hand and not through Caster, which would add the very parts that must be
        // missing here.
        var caster = _bench.Hero(Vector2.Zero);
        caster.Character.UpdateAttackedTarget(_bench.Enemy(new Vector2(1.2f, 0f)));
        var rockets = _bench.Strategy(caster, SkillBench.Model(SkillType.RocketBarrage, new RocketBarrageSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, damageRocketByAttackPercent = 1f, numberOfRocket = 3, rocketMoveDistance = 3f, shieldByHpPercent = 0.2f, shieldDuration = 2f }));
        var shield = _bench.Strategy(caster, SkillBench.Model(SkillType.ShieldExplosion, new ShieldExplosionSkillDataConfigItem { cooldown = 30, targetTypes = Enemy, radiusAoe = 2f, shieldExplosionDuration = 0.5f, damageBlockByPercent = 0.5f }));
        SkillBench.NoStage(caster, SkillType.RocketBarrage);
        SkillBench.NoStage(caster, SkillType.ShieldExplosion);

        // Both skills belong to one hero and run side by side, so the two log lines expected below
        // are one for each missing part.
        var runs = new[] { _bench.Cast(rockets), _bench.Cast(shield) };
        _bench.Frames(120);
        Assert.Equal(2, _bench.Logged.Count);
        // Told once: a second cast says nothing more.
        _bench.Cast(rockets);
        _bench.Frames(5);

        Assert.All(runs, r => Assert.True(r.IsCompletedSuccessfully));
        Assert.Empty(_bench.Entities.Projectiles);
        // Losing the rockets does not cost the caster its shield: that part of the skill needs no
        // tubes.
        Assert.Contains(caster.Affected, l => l.Any(m => m.StatusEffectType == StatusEffectType.Shield));
        // The shield state lasts 0.5 s, well within the 120 frames, so its end is reached even
        // without the damage counter.
        Assert.Equal(1, _bench.Sounds.Count("sfx_skill_shield_explosion_end"));
        Assert.Equal(2, _bench.Logged.Count);
    }

    [Fact]
    public void A_wave_step_of_zero_is_told_on_load_and_its_waves_fall_together()
    {
        // The dataId is what appears as the level in the message, hence "RainOfArrow level 2"
        // below.
        var (caster, strategy, model) = Caster(SkillType.RainOfArrow, new RainOfArrowSkillDataConfigItem { dataId = 2, cooldown = 30, targetTypes = Enemy,
            damageOneWaveByAttackPercent = 0.5f, radiusAoe = 1f, timeStepWave = 0f });
        var enemy = _bench.Enemy(new Vector2(3f, 0f));
        caster.Character.UpdateAttackedTarget(enemy);
        // Checked before the cast, so the message must come from building the strategy and not
        // from running the skill.
        Assert.Single(_bench.Logged, l => l.Contains("RainOfArrow level 2") && l.Contains("timeStepWave"));

        var run = _bench.Cast(strategy);
        // Half a second is enough only if the waves do not wait for each other: they strike 0.3 s
        // after they start, while a step of 0.5 s would put the third strike at 1.3 s.
        _bench.Frames(30);

        Assert.True(run.IsCompletedSuccessfully);
        // A step of zero changes when the waves fall, not how many: all three still hit.
        Assert.Equal(3, enemy.Hits.Count);
        Assert.True(model.CurrentCooldown > 0f);
        Assert.Equal(0, _bench.ActiveCount(RainOfArrowSkillAction.ARROW_PROJECTILE_NAME));
    }

    [Fact]
    public void A_clone_limit_of_zero_is_told_on_load_and_raises_no_clone()
    {
        // The template is registered so that a missing one cannot be the reason why no clone
        // appears.
        _bench.CloneTemplate("1001");
        var (_, strategy, model) = Caster(SkillType.ShadowClone, new ShadowCloneSkillDataConfigItem { dataId = 1, cooldown = 30, targetTypes = Enemy,
            damageClonePercent = 0.5f, hpClonePercent = 0.5f, numbersClone = 0, duration = 3f, radiusRangeSpawn = 4f });
        // An enemy stands within reach, so the clones are not held back for want of an opponent.
        _bench.Enemy(new Vector2(2f, 0f));
        Assert.Single(_bench.Logged, l => l.Contains("ShadowClone level 1") && l.Contains("numbersClone"));

        var run = _bench.Cast(strategy);
        _bench.Frames(10);

        // A limit of zero is not an error at cast time: the run ends normally within ten frames
        // and the cooldown starts, only without a clone.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Empty(_bench.Entities.ClonesMade);
        Assert.True(model.CurrentCooldown > 0f);
    }
}
