/*
 * Calls the callbacks that strategies give to their actions (refresh, register, unregister, update
 * cooldown) and checks what they do to the model's cooldown or attack count. Init takes a strategy
 * from the factory and binds it to a model and caster, Build also picks out one action by type,
 * and Field reads private state. The tests then drive a run by hand: Start, CastPoint, a callback,
 * End, and a Step in which the run finishes and its cooldown begins. Other tests cover the
 * detection box, the ground quake's target spots and the thread on which cast work runs.
 */
using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The callbacks strategies hand their actions, the detection-box set-up and the ground quake's own precast.</summary>
public sealed class SkillCallbackTests : IDisposable
{
    private readonly SkillWorld _world = new();
    /// <summary>
    /// The hero at the origin that Build binds to each strategy. A test that needs a second caster
    /// calls Init directly.
    /// </summary>
    private readonly Participant _caster;

    public SkillCallbackTests()
    {
        _caster = _world.Hero(Vector2.Zero);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_refresh_during_a_cooldown_cast_leaves_the_skill_ready_when_the_run_ends()
    {
        // The 6 s cooldown would keep the skill busy after the run, so being ready one step after
        // End can come only from the refresh.
        var model = new EnrageSkillModel(new SkillData(new EnrageSkillDataConfigItem { cooldown = 6f }));
        var (strategy, action) = Build<EnrageSkillAction>(SkillType.Enrage, model);
        var run = _world.Start(strategy.OperateSkillAsync);
        _caster.Skills.CastPoint();
        // Called between the cast point and the end of the run, before the cooldown would start to
        // count.
        action._onRefreshCoolDown!();
        _caster.Skills.End();
        _world.Step();
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(strategy.CheckCanUseSkill());
        // The refresh is used up by this run, so the next cast pays its cooldown again.
        Assert.False(model.IsAutoRefreshCoolDown);
    }

    [Fact]
    public void A_refresh_on_an_attack_count_skill_makes_one_use_free_and_is_then_spent()
    {
        // Starting at 4 of 4 attacks makes the skill ready without any attacks being made first.
        var model = new BatSwarmSkillModel(new SkillData(new BatSwarmSkillDataConfigItem { attackCountTrigger = 4, initialAttackCountTrigger = 4 }));
        var (strategy, action) = Build<BatSwarmSkillAction>(SkillType.BatSwarm, model);
        _caster.Skills.Instant = true;
        action._onRefreshCoolDown!();
        _world.Start(strategy.OperateSkillAsync);
        // A normal cast spends the count. The refresh given before this one keeps it at 4, and the
        // second cast below, without a refresh, drops it to 0.
        Assert.Equal(4, model.CurrentAttackCountTrigger);
        Assert.True(strategy.CheckCanUseSkill());

        _world.Start(strategy.OperateSkillAsync);
        Assert.Equal(0, model.CurrentAttackCountTrigger);
        Assert.False(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void Register_then_unregister_before_the_run_ends_counts_the_full_cooldown()
    {
        var model = new WildClawSkillModel(new SkillData(new WildClawSkillDataConfigItem { cooldown = 2f }));
        var (strategy, action) = Build<WildClawSkillAction>(SkillType.WildClaw, model);
        var run = _world.Start(strategy.OperateSkillAsync);
        _caster.Skills.CastPoint();
        // Registering only sets the model's flag, and unregistering clears it. The flag is read
        // when the run ends, so a pair of calls before End leaves no trace.
        action._onRegisterRefreshCooldown!();
        Assert.True(model.IsAutoRefreshCoolDown);
        action._onUnregisterRefreshCooldown!();
        _caster.Skills.End();
        _world.Step();
        Assert.True(run.IsCompletedSuccessfully);
        // The step that ends the run also takes the first frame off the cooldown, so 2 s has
        // already become 2 s minus one frame.
        Assert.Equal(2f - SkillWorld.Frame, model.CurrentCooldown, 4);

        // Registered and left set: the break ends at its first step.
        _world.Step(200);
        Assert.True(strategy.CheckCanUseSkill());
        _world.Start(strategy.OperateSkillAsync);
        action._onRegisterRefreshCooldown!();
        _caster.Skills.CastPoint();
        _caster.Skills.End();
        _world.Step();
        Assert.True(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void A_cast_point_the_test_reaches_runs_the_skills_work_in_the_loop()
    {
        // The combo's sound is taken in the frame after the cast point. Work started beside the loop would come back on
        // the test runner's threads instead: the frame is held open until the sound is there, so such work overlaps it.
        var key = SkillAction.SoundKey(SkillType.WildClaw);
        var model = new WildClawSkillModel(new SkillData(new WildClawSkillDataConfigItem { cooldown = 2f }));
        var (strategy, _) = Build<WildClawSkillAction>(SkillType.WildClaw, model);
        _world.Start(strategy.OperateSkillAsync);
        _caster.Skills.CastPoint();
        // The hook blocks the frame after its update until the sound appears. The wait is capped
        // at 5 seconds, so a sound that never comes fails the assertion below instead of hanging
        // the run.
        using (_world.Context.AddFrameHook(FramePhase.AfterUpdate, () =>
        {
            for (var waited = System.Diagnostics.Stopwatch.StartNew(); !Taken() && waited.Elapsed < TimeSpan.FromSeconds(5);)
                Thread.Sleep(1);
        }))
            _world.Step();

        Assert.True(Taken(), "the cast point's sound was not taken in the next frame");
        _caster.Skills.End();
        _world.Step(100);

        // No sound controller state yet counts as not taken, so the hook can poll this from the
        // first moment.
        bool Taken() => Runtime.Audio.AudioController.Instance.SoundEffects?.SoundEffects.ContainsKey(key) == true;
    }

    [Theory]
    // The proposed cooldown is written as proposed, at a steady frame time of 1/60 s.
    [InlineData(0.5f)]
    [InlineData(0.4167f)]
    [InlineData(1f / 60f)]
    [InlineData(1.2f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    public void The_cooldown_update_writes_the_proposed_cooldown(float proposed)
    {
        // Fixes the frame time before the cast, since the last assertion compares the proposed
        // cooldown with exactly one frame of 1/60 s.
        _world.Step(2, 1f / 60f);
        var model = new HealingOrbSkillModel(new SkillData(new HealingOrbSkillDataConfigItem { cooldown = 3f }));
        var (strategy, action) = Build<HealingOrbSkillAction>(SkillType.HealingOrb, model);
        action._onUpdateCoolDown!(proposed);
        // The value is stored without clamping or rounding, so 0 and -0.3 are written as they are.
        Assert.Equal(proposed, model.Cooldown);

        // Without attack speed the orb reports no cooldown of its own, so the proposed one runs.
        SkillWorld.Stat(_caster.Character, StatType.AttackSpeed, 0f);
        _caster.Character.RandomSource = new Runtime.Tests.Gameplay.SequenceRandom(0.5f);
        _caster.Skills.Instant = true;
        _world.Start(strategy.OperateSkillAsync);
        // The first cooldown step takes one frame off. A proposal of 1/60 s or less is therefore
        // spent at once and the skill is ready, while 0.4167 s still has time left.
        Assert.Equal(proposed <= 1f / 60f, strategy.CheckCanUseSkill());
    }

    [Fact]
    public void Cooldown_reduction_after_a_cast_wrote_the_cooldown_starts_again_from_the_original()
    {
        var model = new KitsuneBlessSkillModel(new SkillData(new KitsuneBlessSkillDataConfigItem { cooldown = 10f }));
        var (_, action) = Build<KitsuneBlessSkillAction>(SkillType.KitsuneBless, model);
        action._onUpdateCoolDown!(0.7f);
        Assert.Equal(0.7f, model.Cooldown);
        // The reduction is applied to the original 10 s: 10 * (1 - 0.2) = 8. Taken from the
        // written 0.7 it would give 0.56.
        SkillWorld.Stat(_caster.Character, StatType.CooldownReduction, 0.2f);
        Assert.Equal(8f, model.Cooldown);
    }

    [Fact]
    public void Frontline_courage_sets_up_the_detection_box_with_the_other_layers()
    {
        // The box must be on the caster before Build, because it is set up while the strategy is
        // initialized.
        var box = _caster.GameObject.AddComponent<DetectEntityBox>();
        var model = new FrontlineCourageSkillModel(new SkillData(new FrontlineCourageSkillDataConfigItem { castRange = 4f, targetTypes = [SkillTargetType.Hero] }));
        var (strategy, action) = Build<FrontlineCourageSkillAction>(SkillType.FrontlineCourage, model);
        Assert.Equal(Layer.HERO_LAYER_MASK, action.TargetLayerMask);
        Assert.True(Field<bool>(box, "_isInitialized"));
        Assert.Equal(4f, Field<float>(box, "_radius"));
        // The box receives the complement of the action's mask: the action targets heroes, the box
        // everything except the hero layer.
        Assert.Equal(~Layer.HERO_LAYER_MASK, Field<int>(box, "_targetLayerMask"));
        Assert.Same(model, Field<SkillModel>(box, "_skillModelLinked"));
        Assert.Same(_caster.Character, Field<CharacterModel>(box, "_creatorModel"));
        Assert.True(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void Frontline_courage_without_a_detection_box_builds_as_usual()
    {
        // With no box on the caster the set-up step is passed over, and the skill is still ready
        // to use.
        var model = new FrontlineCourageSkillModel(new SkillData(new FrontlineCourageSkillDataConfigItem { castRange = 4f }));
        var (strategy, _) = Build<FrontlineCourageSkillAction>(SkillType.FrontlineCourage, model);
        Assert.True(strategy.CheckCanUseSkill());
    }

    [Fact]
    public void Each_ground_quake_caster_strikes_its_own_target_spot()
    {
        var first = _caster;
        var second = _world.Hero(new Vector2(20f, 0f), id: "1002");
        var targetA = _world.Enemy(new Vector2(2f, 1f));
        var targetB = _world.Enemy(new Vector2(25f, -3f), id: "2002");
        first.Attack(targetA);
        second.Attack(targetB);
        // Both models are built from this one row, so only the caster and its attacked target
        // differ between the two strategies.
        var row = new GroundQuakeSkillDataConfigItem { cooldown = 5f, rangeAoe = 2.5f, warningDuration = 0.75f };
        var strategyA = Init(SkillType.GroundQuake, new GroundQuakeSkillModel(new SkillData(row)), first);
        var strategyB = Init(SkillType.GroundQuake, new GroundQuakeSkillModel(new SkillData(row)), second);
        // The quake runs its own precast action first, at index 0, and the strike follows at index
        // 1. The casts below depend on that order.
        var precast = (GroundQuakePrecastSkillAction)Actions(strategyA)[0];
        Assert.Equal(2.5f, precast._rangeAoe);
        Assert.Equal(0.75f, precast._warningDuration);
        Assert.NotNull(precast._graphicsGameObject);

        first.Skills.Instant = true;
        second.Skills.Instant = true;
        _world.Start(strategyA.OperateSkillAsync);
        _world.Start(strategyB.OperateSkillAsync);
        _world.Step(3);

        // Both runs overlap, so a spawn point shared between strategies would show one target's
        // position in both. Each must equal the position of its own caster's target.
        Assert.Equal(new Vector2(2f, 1f), ((GroundQuakeSkillAction)Actions(strategyA)[1])._spawnPoint);
        Assert.Equal(new Vector2(25f, -3f), ((GroundQuakeSkillAction)Actions(strategyB)[1])._spawnPoint);
    }

    /// <summary>
    /// Looks on the object's runtime type only. Reflection does not return private fields of a base
    /// class, so the field has to be declared on that very type, and renaming it breaks the test at
    /// run time rather than at compile time.
    /// </summary>
    private static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(owner)!;

    /// <summary>
    /// Single demands exactly one action of the requested type, so a strategy with none or two
    /// fails here and not later in a test.
    /// </summary>
    private (ISkillStrategy Strategy, T Action) Build<T>(SkillType type, SkillModel model) where T : SkillAction
    {
        var strategy = Init(type, model, _caster);
        return (strategy, (T)Actions(strategy).Single(a => a is T));
    }

    private static ISkillStrategy Init(SkillType type, SkillModel model, Participant caster)
    {
        var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
        strategy.Init(model, caster.Character, caster.Transform);
        return strategy;
    }

    /// <summary>
    /// Reads the list by property name because the strategy's model type argument is not known to
    /// the callers here.
    /// </summary>
    private static IReadOnlyList<ISkillAction> Actions(ISkillStrategy strategy) =>
        (IReadOnlyList<ISkillAction>)strategy.GetType().GetProperty("SkillActions")!.GetValue(strategy)!;
}
