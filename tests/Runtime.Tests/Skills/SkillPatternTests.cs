/*
 * Casts a real strategy with a single probe action on a bench that steps frames by hand, and
 * checks when the action works, ends, cancels and starts its cooldown. The constructor sets up a
 * caster with an enemy as its attacked target, and Probe builds the model, strategy and action
 * around a callback that runs at the cast point. A test then sets the stage, casts, advances
 * frames and reads health, cooldown and the returned task. Other tests call the action's searches,
 * effect slots, delays and lifetime directly, without a cast.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The shared run and moves of skill actions, on the bench with a probe action run by a real strategy.</summary>
public sealed class SkillPatternTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so bench, caster and enemy are not
    /// shared between tests.
    /// </summary>
    private readonly SkillBench _bench = new();
    private readonly BenchDummy _caster;
    private readonly BenchDummy _enemy;

    public SkillPatternTests()
    {
        _caster = _bench.Hero(Vector2.Zero);
        _enemy = _bench.Enemy(new Vector2(1f, 0f));
        // HitCurrent strikes the caster's current target, so the target has to be set before a
        // cast. The enemy stands 1 unit away.
        _caster.Character.UpdateAttackedTarget(_enemy);
        _bench.Frames();
    }

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Returns the strategy to cast, its probe action and the model whose cooldown the tests read.
    /// The callback is attached after Init, so it must not be needed during Init, only from the
    /// cast on.
    /// </summary>
    private (ProbeStrategy Strategy, ProbeSkillAction Action, HeavyStrikeSkillModel Model) Probe(Action<ProbeSkillAction, CancellationToken> atCastPoint, float cooldown = 2f)
    {
        var model = new HeavyStrikeSkillModel(new SkillData(new HeavyStrikeSkillDataConfigItem
        {
            cooldown = cooldown, targetTypes = [SkillTargetType.Enemy], damageFactorValue = 1f,
        }));
        var strategy = new ProbeStrategy();
        _bench.OnLoop();
        strategy.Init(model, _caster.Character, _caster.Transform);
        // InitActions creates the probe, so this property is null until Init has run.
        var action = strategy.Probe;
        action.AtCastPoint = atCastPoint;
        return (strategy, action, model);
    }

    /// <summary>
    /// A factor of 1 takes 100 health from the enemy, which is why the tests expect 1000 to fall to
    /// 900.
    /// </summary>
    private static void HitCurrent(ProbeSkillAction action, CancellationToken token) => action.HitCurrent(1f);

    [Fact]
    public void The_cast_point_and_the_end_follow_the_stage_frames_and_the_sound_goes_first()
    {
        var (strategy, action, model) = Probe(HitCurrent);
        _bench.Stage(_caster, SkillType.HeavyStrike, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        var run = _bench.Cast(strategy);
        // Checked before a frame is stepped, so the sound belongs to the start of the cast and not
        // to the cast point.
        Assert.Equal(["sfx_skill_heavy_strike"], _bench.Sounds.Played);
        // The event sits in frame 3, so two frames do nothing and the third deals the damage.
        // After two more, five of the six frames are played and the run is still open. The last
        // two step past the end, and only then is the task complete.
        _bench.Frames(2);
        Assert.Equal(0, action.CastPoints);
        _bench.Frames();
        Assert.Equal(1, action.CastPoints);
        Assert.Equal(900f, _enemy.Character.CurrentHp);
        _bench.Frames(2);
        Assert.False(run.IsCompleted);
        _bench.Frames(2);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(1, action.Ends);
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Fact]
    public void Without_a_stage_the_work_happens_inside_the_play_and_the_run_completes_at_once()
    {
        var (strategy, action, model) = Probe(HitCurrent);
        SkillBench.NoStage(_caster, SkillType.HeavyStrike);
        // No frame is stepped after this call, so the damage, the completion and the cooldown all
        // have to happen inside the cast itself.
        var run = _bench.Cast(strategy);
        Assert.Equal(1, action.CastPoints);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(900f, _enemy.Character.CurrentHp);
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Fact]
    public void A_stage_without_an_event_frame_ends_the_run_without_the_skill_work_and_the_cooldown_follows()
    {
        var (strategy, action, model) = Probe(HitCurrent);
        // Without an event frame the cast point is never reached, yet the run completes normally
        // instead of hanging, and the cooldown is still charged.
        _bench.Stage(_caster, SkillType.HeavyStrike, SkillActionPhase.Cast, frames: 4, eventFrame: null);
        var run = _bench.Cast(strategy);
        _bench.Frames(5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0, action.CastPoints);
        Assert.Equal(1000f, _enemy.Character.CurrentHp);
        Assert.True(model.CurrentCooldown > 0f);
    }

    [Theory]
    // cancelled after this many frames of a 6-frame stage with its cast point in frame 3
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void A_cancel_before_the_cast_point_readies_the_skill_and_one_after_starts_the_cooldown(int framesBeforeCancel, bool pastCastPoint)
    {
        var (strategy, action, model) = Probe(HitCurrent);
        _bench.Stage(_caster, SkillType.HeavyStrike, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        var run = _bench.Cast(strategy);
        // One frame is before the cast point in frame 3, so nothing is dealt, no cooldown runs and
        // the skill can be used again. Four frames are past it, so the 100 damage stands and the
        // cooldown starts. The task ends as cancelled in both cases.
        _bench.Frames(framesBeforeCancel);
        strategy.Cancel();
        // The animation plays on past its event frame: a cancelled run still deals nothing.
        _bench.Frames(6);
        Assert.True(run.IsCanceled);
        Assert.Equal(pastCastPoint ? 900f : 1000f, _enemy.Character.CurrentHp);
        Assert.Equal(pastCastPoint, model.CurrentCooldown > 0f);
        Assert.Equal(!pastCastPoint, strategy.CheckCanUseSkill());
    }

    [Fact]
    public void A_target_dead_before_the_cast_point_is_not_hit_by_the_range_guard_but_an_area_hits_who_is_there()
    {
        var second = _bench.Enemy(new Vector2(0.5f, 0.5f));
        var guarded = 0f;
        var area = 0f;
        var (strategy, _, _) = Probe((a, _) =>
        {
            // HitCurrent reports whether it struck, while Area returns the damage it dealt in
            // total. As guarded starts at 0, the 100 in area is also the proof that this callback
            // ran.
            guarded = a.HitCurrent(1f) ? 1f : 0f;
            area = a.Area(Vector2.Zero, 2f, 1f);
        });
        _bench.Stage(_caster, SkillType.HeavyStrike, SkillActionPhase.Cast, frames: 4, eventFrame: 2);
        var run = _bench.Cast(strategy);
        // The target dies after the cast has begun but before the event in frame 2. The second
        // enemy, about 0.71 from the centre, lies inside the radius of 2 and is the only one the
        // area damages.
        _enemy.Character.DebuffHpUnknowDamageSource(1e6f);
        _bench.Frames(5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0f, guarded);
        Assert.Equal(100f, area);
        Assert.Equal(900f, second.Character.CurrentHp);
    }

    [Fact]
    public void Searches_skip_the_own_side_the_dead_and_what_lies_outside_the_cone()
    {
        // Each dummy fails or passes for one reason: this one is in the radius of 2 but opposite
        // the cone, far is 3 away, ally is close but on the caster's side, and dead is in range
        // without health.
        var behind = _bench.Enemy(new Vector2(-1f, 0f));
        var far = _bench.Enemy(new Vector2(3f, 0f));
        var ally = _bench.Hero(new Vector2(0.5f, 0f));
        var dead = _bench.Enemy(new Vector2(0f, 1f));
        dead.Character.DebuffHpUnknowDamageSource(1e6f);
        var (_, action, _) = Probe(HitCurrent);
        _bench.Frames();

        var circle = action.Circle(Vector2.Zero, 2f).Select(t => t.Model).ToList();
        // The count of 2 is what rules out the dead enemy, which has no assertion of its own.
        Assert.Equal(2, circle.Count);
        Assert.Contains(_enemy.Character, circle);
        Assert.Contains(behind.Character, circle);
        Assert.DoesNotContain(far.Character, circle);
        Assert.DoesNotContain(ally.Character, circle);

        // The cone points along +X, so the enemy at (1, 0) is on its axis, while the one at (-1,
        // 0) is turned 180 degrees from it.
        var cone = action.Cone(Vector2.UnitX, 2f, 90f).Select(t => t.Model).ToList();
        Assert.Equal([_enemy.Character], cone);
    }

    [Theory]
    // chill stacks already on the target, freeze duration, chill among the effects, target id → frozen
    [InlineData(1, 2f, true, "2001", false)]
    [InlineData(2, 2f, true, "2001", true)]
    [InlineData(3, 2f, true, "2001", true)]
    [InlineData(2, 0f, true, "2001", false)]
    [InlineData(2, 2f, false, "2001", false)]
    [InlineData(2, 2f, true, "3008", false)]
    public void Freeze_on_chill_takes_two_chills_a_duration_a_chill_effect_and_a_freezable_target(int stacks, float duration, bool chillInEffects, string id, bool frozen)
    {
        var target = _bench.Enemy(new Vector2(0f, 1f), id);
        SkillBench.Chill(target, stacks, _caster.Character);
        StatusEffectModel[] effects = chillInEffects ? [new ChillStatusEffectModel(0.2f, 2f, 1f)] : [new StunStatusEffectModel(1f, 1f)];
        var (_, action, _) = Probe(HitCurrent);

        // On a freeze the effects are replaced by one freeze effect of the given duration and the
        // chill stacks are used up. Otherwise the same array instance comes back and the stacks
        // stay. With 2 stacks and duration 2 on target 2001 the result is a freeze and 0 stacks;
        // with 1 stack the input returns and 1 stack remains.
        var carried = action.Freeze(target, duration, effects);

        Assert.Equal(frozen, carried is [FreezeStatusEffectModel { Duration: var d }] && d == duration);
        Assert.Equal(frozen ? 0 : stacks, target.Character.GetStatusEffectStackCount(StatusEffectType.Chill));
        if (!frozen)
            Assert.Same(effects, carried);
    }

    [Fact]
    public void A_kept_effect_goes_back_once_and_never_takes_the_object_from_its_next_user()
    {
        const string key = "auto_destroy_effect";
        var (_, action, _) = Probe(HitCurrent);
        var first = new PooledEffectSlot();
        var second = new PooledEffectSlot();
        action.Keep(first, key, Vector2.Zero, CancellationToken.None);
        // Taken before the return, so that the next slot's object can be compared with it by
        // reference.
        var obj = first.Object!;
        Assert.True(first.Return());
        Assert.False(first.Return());
        action.Keep(second, key, Vector2.One, CancellationToken.None);
        // The second request for the same key is served with the object the first slot gave back,
        // not a new one.
        Assert.Same(obj, second.Object);

        // The first user's stale handle cannot give back what the second holds now.
        var stale = new PooledEffectSlot();
        stale.Hold(obj);
        // The object goes back through its current holder first. The stale slot then gets false,
        // and a pool count of 1 shows that the object was not added twice.
        second.Return();
        Assert.False(stale.Return());
        Assert.Equal(1, _bench.PoolCount(key));
    }

    [Fact]
    public void The_creator_lifetime_ends_with_a_death_and_with_the_strategy_and_a_revived_caster_gets_a_new_one()
    {
        var (strategy, action, _) = Probe(HitCurrent);
        var cleanups = 0;
        action.OnDeath(_ => cleanups++);
        // The token is kept in a local because the property hands out a different one once the
        // caster has been revived.
        var lifetime = action.Lifetime;
        _caster.Character.DebuffHpUnknowDamageSource(1e6f);
        Assert.True(lifetime.IsCancellationRequested);
        Assert.Equal(1, cleanups);

        _caster.Character.BuffHp(1000f);
        var renewed = action.Lifetime;
        Assert.False(renewed.IsCancellationRequested);
        // The caster is alive here, so it is the disposal alone that ends the renewed lifetime.
        strategy.Dispose();
        Assert.True(renewed.IsCancellationRequested);

        // Disposed: the death handler is gone with it.
        _caster.Character.DebuffHpUnknowDamageSource(1e6f);
        Assert.Equal(1, cleanups);
    }

    [Fact]
    public void The_ally_list_is_the_casters_side_and_a_hero_boss_gets_its_own()
    {
        var ally = _bench.Hero(new Vector2(2f, 0f));
        var opponent = _bench.HeroBoss(new Vector2(3f, 0f));
        var (_, action, _) = Probe(HitCurrent);
        // The caster counts among its own allies and comes first. The hero boss is missing,
        // although it too is a hero type.
        Assert.Equal([_caster.Character, ally.Character], action.Allies().Select(a => a.Model));

        var bossAction = new ProbeSkillAction();
        // This action is initialised directly, without a strategy, to make the boss the creator.
        // Its list then holds the boss alone and neither of the heroes.
        bossAction.Init(opponent.Character, opponent.Transform, SkillType.HeavyStrike, SkillTargetType.Hero);
        Assert.Equal([opponent.Character], bossAction.Allies().Select(a => a.Model));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_skill_delay_follows_the_time_scale_and_the_real_time_delay_does_not(float timeScale)
    {
        var (_, action, _) = Probe(HitCurrent);
        Task game = null!, real = null!;
        _bench.Start(() =>
        {
            game = action.Delay(100, CancellationToken.None);
            real = action.RealDelay(100, CancellationToken.None);
            return Task.CompletedTask;
        });
        // The scale changes after both delays have started, so a running delay has to follow it.
        // Four frames of 0.03 make 0.12 s of real time, enough for the 100 ms real delay at each
        // scale. Game time comes to 0.06 s at 0.5, none at 0 and 0.24 s at 2, so only the last
        // finishes the game delay.
        _bench.Context.Time.TimeScale = timeScale;
        _bench.Frames(4, 0.03f);
        Assert.Equal(timeScale >= 2f, game.IsCompleted);
        Assert.True(real.IsCompleted);
    }

    [Fact]
    public void The_refresh_pair_ends_the_next_cooldown_at_once()
    {
        var (strategy, action, model) = Probe((a, _) => a.Refresh());
        // Pair hands the action one callback that requests the refresh and one that withdraws it.
        // The probe's cast point sets the pair to work through Refresh.
        action.Pair(() => SkillCooldownCallbacks.RefreshCoolDown(model), () => SkillCooldownCallbacks.UnregisterRefreshCooldown(model));
        SkillBench.NoStage(_caster, SkillType.HeavyStrike);
        _bench.Cast(strategy);
        _bench.Frames();
        // The cooldown is 2 and a single frame has passed, so only the refresh can have made the
        // skill usable. The cleared flag shows that the request does not stay on for later casts.
        Assert.True(strategy.CheckCanUseSkill());
        Assert.False(model.IsAutoRefreshCoolDown);
    }

    /// <summary>A strategy whose one step is the probe.</summary>
    private sealed class ProbeStrategy : SkillStrategy<HeavyStrikeSkillModel>
    {
        public ProbeSkillAction Probe { get; private set; } = null!;

        protected override void InitActions(HeavyStrikeSkillModel skillModel)
        {
            Probe = new ProbeSkillAction();
            // The strategy runs what is in skillActions, so the probe has to be added as well as
            // initialised. Its target type comes from the model, which Probe builds with Enemy.
            skillActions.Add(Probe);
            Probe.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType);
        }
    }
}
