/*
 * Tests the run of a skill strategy and the break that follows it: cooldown or attack count,
 * cancel, refresh, disposal and cooldown reduction. Each test builds an Axe model, wraps scripted
 * actions in a TestStrategy through Build and starts OperateSkillAsync on the world's loop. The
 * hero's ScriptedSkillPlayer then decides when phases end, either at once with Instant or by
 * calling CastPoint and End. Results are read from the model, which holds the running cooldown and
 * attack count, so these outlive the strategy object. Exact frame counts matter, because the start
 * of an instant run already uses up one frame of cooldown.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills;

public sealed class SkillStrategyTests : IDisposable
{
    private readonly SkillWorld _world = new();
    private readonly Participant _caster;

    /// <summary>
    /// Runs anew for each test and each data row, so cooldowns and recorded phases never carry over
    /// between cases.
    /// </summary>
    public SkillStrategyTests()
    {
        _caster = _world.Hero(Vector2.Zero);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Four seconds are 256 frames of 1/64. The start takes one and the next 254 leave one, so the
    /// skill is still blocked; the last step reaches exactly zero.
    /// </summary>
    [Fact]
    public void The_cooldown_counts_down_once_per_frame_from_the_frame_the_run_ends()
    {
        var model = Axe(cooldown: 4f);
        var strategy = Build(model, Cast());
        _caster.Skills.Instant = true;

        // Instant fires cast point and end inside Play, so the whole run is over when Start
        // returns.
        Assert.True(_world.Start(strategy.OperateSkillAsync).IsCompletedSuccessfully);
        Assert.Equal(4f - SkillWorld.Frame, model.CurrentCooldown);
        _world.Step(254);
        Assert.False(strategy.CheckCanUseSkill());
        _world.Step();
        Assert.Equal(0f, model.CurrentCooldown);
        Assert.True(strategy.CheckCanUseSkill());
        // A finished cooldown must leave the ticker, or it would go on being counted down.
        Assert.Equal(0, SkillCooldownTicker.Of(_world.Context).Count);
    }

    /// <summary>
    /// One second at 0.3 per frame goes 0.7, 0.4, 0.1, -0.2. The rest is not clamped to zero, so
    /// readiness has to accept values below it.
    /// </summary>
    [Fact]
    public void Frame_times_that_do_not_divide_the_cooldown_end_slightly_below_zero()
    {
        var model = Axe(cooldown: 1f);
        var strategy = Build(model, Cast());
        _caster.Skills.Instant = true;
        // Sets the frame time to 0.3 before the run, since the run's own frame is deducted too.
        // With 1/64 there, about 0.08 would remain after three steps and the skill would not be
        // ready.
        _world.Step(1, 0.3f);
        _world.Start(strategy.OperateSkillAsync);
        _world.Step(3, 0.3f);
        Assert.True(model.CurrentCooldown < 0f && model.CurrentCooldown > -0.3f);
        Assert.True(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// The last row is the telling one: the cast has passed its point and finished, yet a cancel in
    /// the backswing before that step's own cast point costs no cooldown.
    /// </summary>
    [Theory]
    // action cancelled in, whether its cast point had passed → the skill went into its break
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    public void Cancel_is_decided_by_the_current_action_alone(int cancelledIn, bool pastCastPoint, bool used)
    {
        var model = Axe(cooldown: 3f);
        var actions = new[] { new ScriptedAction(), new ScriptedAction(), new ScriptedAction() };
        var strategy = Build(model, actions);
        var phases = new[] { SkillActionPhase.Precast, SkillActionPhase.Cast, SkillActionPhase.Backswing };
        var run = _world.Start(strategy.OperateSkillAsync);
        // Plays the earlier steps to their end. The frame after End lets the strategy go on and
        // request the next phase from the player.
        for (var i = 0; i < cancelledIn; i++)
        {
            _caster.Skills.CastPoint();
            _caster.Skills.End();
            _world.Step();
        }
        // Makes sure the run really stands in the intended step before it is cancelled; otherwise
        // the outcome would prove nothing.
        Assert.Equal(cancelledIn + 1, _caster.Skills.Played.Count);
        Assert.Equal(phases[cancelledIn], _caster.Skills.Played[^1].skillActionPhase);
        if (pastCastPoint)
            _caster.Skills.CastPoint();

        strategy.Cancel();
        _world.Step();

        Assert.True(run.IsCanceled);
        // The count is unchanged after the cancel, so no later step was started.
        Assert.Equal(cancelledIn + 1, _caster.Skills.Played.Count);
        Assert.Equal(used, !strategy.CheckCanUseSkill());
        // A used skill has lost two frames by now, one when the run ended and one in the step
        // after: 3 - 2/64 = 2.96875. An unused one never began its break.
        Assert.Equal(used ? 3f - 2 * SkillWorld.Frame : 0f, model.CurrentCooldown, 4);
        Assert.True(actions[cancelledIn].Cancelled);
    }

    /// <summary>
    /// The count is spent when the break starts, not when the run starts, so an early cancel leaves
    /// it at 3 and the skill can be started again without new attacks.
    /// </summary>
    [Fact]
    public void An_attack_count_skill_cancelled_before_its_cast_point_is_ready_at_once()
    {
        var model = Axe(trigger: 3);
        model.CurrentAttackCountTrigger = 3;
        var strategy = Build(model, Cast());
        var run = _world.Start(strategy.OperateSkillAsync);
        strategy.Cancel();
        _world.Step();
        Assert.True(run.IsCanceled);
        Assert.Equal(3, model.CurrentAttackCountTrigger);

        _caster.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        Assert.Equal(0, model.CurrentAttackCountTrigger);
        // Two attacks bring the count from 0 to 2, short of the trigger of 3. Two more make 4: the
        // count is not capped, so readiness means at least the trigger value.
        strategy.GetUpdatedFromAttack();
        strategy.GetUpdatedFromAttack();
        Assert.False(strategy.CheckCanUseSkill());
        strategy.GetUpdatedFromAttack();
        strategy.GetUpdatedFromAttack();
        Assert.Equal(4, model.CurrentAttackCountTrigger);
        Assert.True(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// With a trigger of zero the skill waits on time, so attacks must not touch the counter.
    /// </summary>
    [Fact]
    public void Attacks_are_not_counted_for_a_cooldown_skill()
    {
        var model = Axe(cooldown: 2f);
        var strategy = Build(model, Cast());
        strategy.GetUpdatedFromAttack();
        Assert.Equal(0, model.CurrentAttackCountTrigger);
    }

    /// <summary>
    /// The flag is raised between cast point and end, while the run is still going. It must survive
    /// until the break would begin, cancel that break and be cleared.
    /// </summary>
    [Fact]
    public void A_refresh_during_a_cooldown_run_makes_the_skill_ready_in_the_frame_the_run_ends()
    {
        var model = Axe(cooldown: 5f);
        var strategy = Build(model, Cast());
        var run = _world.Start(strategy.OperateSkillAsync);
        _caster.Skills.CastPoint();
        model.IsAutoRefreshCoolDown = true;
        _caster.Skills.End();
        _world.Step();
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0f, model.CurrentCooldown);
        Assert.False(model.IsAutoRefreshCoolDown);
        Assert.True(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// About 4.8 seconds are left after ten steps. The ticker has to look at the flag on each frame
    /// and drop the rest to exactly zero.
    /// </summary>
    [Fact]
    public void A_refresh_set_while_the_cooldown_runs_ends_it_at_the_next_step()
    {
        var model = Axe(cooldown: 5f);
        var strategy = Build(model, Cast());
        _caster.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        _world.Step(10);
        model.IsAutoRefreshCoolDown = true;
        _world.Step();
        Assert.Equal(0f, model.CurrentCooldown);
        Assert.False(model.IsAutoRefreshCoolDown);
    }

    /// <summary>
    /// For a counted skill a refresh sets the count to the trigger value, 3, instead of 0. The
    /// second run shows that the flag was consumed: without it the count falls to 0 and the skill
    /// is blocked.
    /// </summary>
    [Fact]
    public void An_attack_count_refresh_is_used_up_by_one_break()
    {
        var model = Axe(trigger: 3);
        var strategy = Build(model, Cast());
        _caster.Skills.Instant = true;
        model.IsAutoRefreshCoolDown = true;
        _world.Start(strategy.OperateSkillAsync);
        Assert.Equal(3, model.CurrentAttackCountTrigger);
        Assert.True(strategy.CheckCanUseSkill());
        Assert.False(model.IsAutoRefreshCoolDown);

        _world.Start(strategy.OperateSkillAsync);
        Assert.Equal(0, model.CurrentAttackCountTrigger);
        Assert.False(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// The remaining time lives on the model, so a new strategy over the same model can pick it up.
    /// One second is 64 frames; 11 are gone at Dispose, so 53 are left and the final 64 steps are
    /// more than enough.
    /// </summary>
    [Fact]
    public void Disposing_stops_the_countdown_and_a_rebuilt_strategy_resumes_it()
    {
        var model = Axe(cooldown: 1f);
        var strategy = Build(model, Cast());
        _caster.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        _world.Step(10);
        strategy.Dispose();
        var left = model.CurrentCooldown;
        // These frames would shorten the cooldown if the disposed strategy were still registered
        // for the countdown.
        _world.Step(10);
        Assert.Equal(left, model.CurrentCooldown);

        var rebuilt = Build(model, Cast());
        Assert.False(rebuilt.CheckCanUseSkill());
        _world.Step(64);
        Assert.True(rebuilt.CheckCanUseSkill());
    }

    /// <summary>
    /// A disposed strategy must still return a completed task, so a caller awaiting it is not left
    /// hanging. The player is never asked to play, and no three-second break remains on the model.
    /// </summary>
    [Fact]
    public void A_run_after_dispose_plays_nothing_and_its_cooldown_runs_out_at_once()
    {
        var model = Axe(cooldown: 3f);
        var action = new ScriptedAction();
        var strategy = Build(model, action);
        strategy.Dispose();
        Assert.True(_world.Start(strategy.OperateSkillAsync).IsCompletedSuccessfully);
        Assert.Empty(_caster.Skills.Played);
        Assert.True(model.CurrentCooldown <= 0f);
        Assert.True(action.Prepared);
    }

    /// <summary>
    /// An empty step list is legal: the run ends at once and its break starts. As there is no step
    /// that could have passed a cast point, the following Cancel is expected to make the skill
    /// ready again.
    /// </summary>
    [Fact]
    public void A_skill_without_actions_completes_at_once_and_takes_its_break()
    {
        var model = Axe(cooldown: 2f);
        var strategy = Build(model, Array.Empty<ScriptedAction>());
        Assert.True(_world.Start(strategy.OperateSkillAsync).IsCompletedSuccessfully);
        Assert.False(strategy.CheckCanUseSkill());
        strategy.Cancel();
        Assert.True(strategy.CheckCanUseSkill());
    }

    /// <summary>
    /// The reduced value is the original 8 times one minus the reduction: 0.25 gives 6 and 0.999
    /// gives 0.008. From 1 upward the result would be zero or negative, so the change is ignored
    /// and the present 5 stays.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 6f)]
    [InlineData(0f, 8f)]
    [InlineData(0.999f, 0.008f)]
    [InlineData(1f, 5f)]
    [InlineData(1.2f, 5f)]
    public void Cooldown_reduction_starts_from_the_original_cooldown_and_stops_at_its_limit(float reduction, float cooldown)
    {
        var model = Axe(cooldown: 8f);
        // Moves the present value away from the original, so the rows can tell which of the two
        // the reduction starts from: a reduction of 0 must return to 8.
        model.Cooldown = 5f;
        Build(model, Cast());
        SkillWorld.Stat(_caster.Character, StatType.CooldownReduction, reduction);
        Assert.Equal(cooldown, model.Cooldown, 4);
        // A change to another stat must not disturb the cooldown.
        SkillWorld.Stat(_caster.Character, StatType.AttackSpeed, 3f);
        Assert.Equal(cooldown, model.Cooldown, 4);
    }

    /// <summary>
    /// The halved length, 8 to 4, applies to later breaks of the timed skill, while the break
    /// already running keeps its remaining time. The trigger of 2 makes the other skill a counted
    /// one, so its 8 stays.
    /// </summary>
    [Fact]
    public void A_reduction_leaves_attack_count_skills_and_a_running_cooldown_alone()
    {
        var counted = Axe(cooldown: 8f, trigger: 2);
        Build(counted, Cast());
        var timed = Axe(cooldown: 8f);
        var strategy = Build(timed, Cast());
        _caster.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        var running = timed.CurrentCooldown;
        SkillWorld.Stat(_caster.Character, StatType.CooldownReduction, 0.5f);
        Assert.Equal(8f, counted.Cooldown);
        Assert.Equal(4f, timed.Cooldown);
        Assert.Equal(running, timed.CurrentCooldown);
    }

    /// <summary>
    /// Init reports the mismatch through the log instead of throwing. The calls after it must all
    /// be harmless on the unbound strategy, and none may add a second line naming the class.
    /// </summary>
    [Fact]
    public void A_model_of_the_wrong_class_leaves_the_strategy_unusable_with_one_log_line()
    {
        var strategy = new TestStrategy<HeavyStrikeSkillModel>([]);
        strategy.Init(Axe(cooldown: 1f), _caster.Character, _caster.Transform);
        Assert.False(strategy.CheckCanUseSkill());
        Assert.True(_world.Start(strategy.OperateSkillAsync).IsCompletedSuccessfully);
        strategy.Cancel();
        strategy.Dispose();
        Assert.Single(_world.Logged, l => l.Contains("HeavyStrikeSkillModel"));
    }

    /// <summary>
    /// Values pass from the row through the model into the action. The mask is the enemy layer
    /// because the creator is a hero and the target type is Enemy.
    /// </summary>
    [Fact]
    public void Every_action_gets_the_model_values_and_the_creator_player_once()
    {
        var row = new AxeStrikeSkillDataConfigItem { cooldown = 1f, castRange = 3.5f, targetTypes = [SkillTargetType.Enemy] };
        var model = new AxeStrikeSkillModel(new SkillData(row));
        var precast = new ScriptedAction();
        var strategy = new TestStrategy<AxeStrikeSkillModel>([(precast, SkillActionPhase.Precast)]);
        strategy.Init(model, _caster.Character, _caster.Transform);
        Assert.Equal(3.5f, strategy.CastRange);
        Assert.Equal(SkillTargetType.Enemy, precast.Target);
        Assert.Equal(SkillActionPhase.Precast, precast.SkillActionPhase);
        Assert.Equal(Layer.ENEMY_LAYER_MASK, precast.TargetLayerMask);
        Assert.Equal(1, _caster.Skills.InitCount);
    }

    /// <summary>
    /// Smash adds a death handler to its creator at Init. Without the matching removal in Dispose,
    /// a hero whose skills are rebuilt five times would hold five dead handlers.
    /// </summary>
    [Fact]
    public void Rebuilding_the_strategies_leaves_no_handler_on_the_creator()
    {
        var row = new SmashSkillDataConfigItem { cooldown = 2f };
        // Reads the private handler list by field name; a list that does not exist yet counts as
        // zero. Renaming the field breaks this test at run time only.
        int Handlers() => ((HandlerList<Action<DamageSource>>?)typeof(CharacterModel).GetField("_deathHandlers", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(_caster.Character))?.Count ?? 0;
        var before = Handlers();
        for (var i = 0; i < 5; i++)
        {
            var strategy = SkillStrategyFactory.GetSkillStrategy(SkillType.Smash)!;
            strategy.Init(new SmashSkillModel(new SkillData(row)), _caster.Character, _caster.Transform);
            Assert.Equal(before + 1, Handlers());
            strategy.Dispose();
        }
        Assert.Equal(before, Handlers());
    }

    /// <summary>
    /// A trigger above zero makes a counted skill even when a cooldown is given as well; with both
    /// at zero neither is set.
    /// </summary>
    private static AxeStrikeSkillModel Axe(float cooldown = 0f, int trigger = 0) =>
        new(new SkillData(new AxeStrikeSkillDataConfigItem { cooldown = cooldown, attackCountTrigger = trigger }));

    private static (ISkillAction, SkillActionPhase)[] Cast() => [(new ScriptedAction(), SkillActionPhase.Cast)];

    /// <summary>
    /// Init runs before the strategy is returned, so the model passed in is already bound to the
    /// hero and later changes to it are seen by the strategy.
    /// </summary>
    private TestStrategy<AxeStrikeSkillModel> Build(AxeStrikeSkillModel model, params (ISkillAction, SkillActionPhase)[] actions)
    {
        var strategy = new TestStrategy<AxeStrikeSkillModel>(actions);
        strategy.Init(model, _caster.Character, _caster.Transform);
        return strategy;
    }

    /// <summary>
    /// A lone action becomes the cast, while two or three take precast, cast and backswing by
    /// position. A fourth would run past the end of the phase array.
    /// </summary>
    private TestStrategy<AxeStrikeSkillModel> Build(AxeStrikeSkillModel model, params ScriptedAction[] actions)
    {
        var phases = new[] { SkillActionPhase.Precast, SkillActionPhase.Cast, SkillActionPhase.Backswing };
        return Build(model, actions.Select((a, i) => ((ISkillAction)a, actions.Length == 1 ? SkillActionPhase.Cast : phases[i])).ToArray());
    }
}

/// <summary>A strategy over the given actions, set up with the given phases.</summary>
internal sealed class TestStrategy<T>((ISkillAction Action, SkillActionPhase Phase)[] actions) : SkillStrategy<T>
    where T : SkillModel
{
    /// <summary>
    /// Array order becomes run order. InitBase then gives each action its phase and the shared
    /// model values, such as the target type.
    /// </summary>
    protected override void InitActions(T skillModel)
    {
        foreach (var (action, phase) in actions)
        {
            skillActions.Add(action);
            InitBase(action, phase);
        }
    }
}

/// <summary>An action that runs the standard pattern and remembers what happened to it.</summary>
internal sealed class ScriptedAction : SkillAction
{
    public bool Cancelled;
    /// <summary>
    /// True as long as no cast point is marked on the action, which is how a test sees that a run
    /// did not get past one.
    /// </summary>
    public bool Prepared => !HasOperatedCastPoint;
    /// <summary>
    /// Exposes the protected base field so a test can compare it with the model.
    /// </summary>
    public SkillTargetType Target => targetType;

    /// <summary>
    /// Adds nothing around the base class's phase, so the tests exercise the shared waiting, cast
    /// point and cancel behaviour itself.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    /// <summary>
    /// Replaces the base method without calling it: recording the call is all that happens.
    /// </summary>
    public override void Cancel() => Cancelled = true;
}
