/*
 * Checks, one skill type per case, that the factory's strategy has the expected class name, step
 * order and phases, and that its cast action holds the values of the model it was built from. The
 * main test builds model and strategy, runs Init on a hero, compares the actions with
 * ExpectedSteps and then walks the cast action's fields by reflection. Renamed maps a field to a
 * model member of another name, while OwnState and RunState exempt fields from the comparison. As
 * matching goes by name, a new non-public action field fails the test unless it matches a model
 * member, falls under a skip rule or gets an entry in one of these tables.
 */
using System.Numerics;
using System.Reflection;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>Every active skill type: its strategy class, its steps and phases, and what each action was given from the model.</summary>
public sealed class SkillStrategyTableTests : IDisposable
{
    /// <summary>
    /// Types whose run is precast, cast and backswing with the shared precast class. ExpectedSteps
    /// asks this set after its arms for single types, so a type with an arm of its own gains
    /// nothing from being listed here.
    /// </summary>
    private static readonly HashSet<SkillType> Telegraphed =
    [
        SkillType.WindStep, SkillType.RushAttack, SkillType.SpawnFlail, SkillType.SpawnDarkFlail, SkillType.Swing, SkillType.EarthShake,
        SkillType.Smash, SkillType.Collapse, SkillType.SnowBall, SkillType.IceSplitter, SkillType.FireBall, SkillType.EndOfAnEra,
        SkillType.DarkFallen, SkillType.SoulRelease, SkillType.RockThrow, SkillType.Execute, SkillType.Sweep, SkillType.PoisonSpit,
        SkillType.Impale, SkillType.SummonTentacle, SkillType.EneryBurst,
    ];

    /// <summary>Action fields that do not carry the name of the model value they hold (skill, field) → model property.</summary>
    private static readonly Dictionary<(SkillType, string), string> Renamed = new()
    {
        [(SkillType.WhirlStrike, "_whirlStrikeDistance")] = "ProjectileDistance",
        [(SkillType.DarkBarrage, "_damageOneProjectileByAttackPercent")] = "DamageByAttackPercent",
        [(SkillType.FlurryOfKnives, "_radusAoe")] = "RadiusAoe",
        [(SkillType.LightningHuge, "_damageOneWaveByAttackPercent")] = "DamageByAttackPercent",
        [(SkillType.PunishmentLight, "_damageOneWaveByAttackPercent")] = "DamageByAttackPercent",
        [(SkillType.FanThrow, "_canRefreshCoolDown")] = "IsCastOnCrit",
        [(SkillType.GlaiveFlurry, "_isCritWillReset")] = "CritWillReset",
        [(SkillType.GlaiveFlurry, "_damageFactorValue")] = "DamageAttackByPercent",
        [(SkillType.GlaiveFlurry, "_buffStatusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.SpearMaster, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.ShadowClone, "_damageShadowClonePercent")] = "DamageClonePercent",
        [(SkillType.ShadowClone, "_hpShadowClonePercent")] = "HpClonePercent",
        [(SkillType.ShadowClone, "_numbersShadowClone")] = "NumbersClone",
        [(SkillType.IceAndFire, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.MasterOfElementals, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.FlyingSword, "_swordMoveSpeed")] = "ProjectileSpeed",
        [(SkillType.RushAttack, "_rushTimes")] = "NumberOfRushTimes",
        [(SkillType.SpawnFlail, "_damageFactorValue")] = "FlailDamageFactorValue",
        [(SkillType.SpawnFlail, "_numberOfFlails")] = "NumberOfFlails",
        [(SkillType.SpawnDarkFlail, "_damageFactorValue")] = "FlailDamageFactorValue",
        [(SkillType.DarkFallen, "_damageOneOrbByAttackPercent")] = "DamageOneWaveByAttackPercent",
        [(SkillType.EneryBurst, "_damageOneWaveByAttackPercent")] = "DamagePercent",
        [(SkillType.EneryBurst, "_distanceDamage")] = "Height",
        [(SkillType.EneryBurst, "_widthDamage")] = "Width",
        [(SkillType.DemonFear, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.BloodInk, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.PoisonVines, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.EvilCurse, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.CardThrow, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.MysteryBox, "_statusEffectModels")] = "DamageStatusEffectModels",
        [(SkillType.ArticActive, "_damageStatusEffectModels")] = "DamageStatusEffectModels",
    };

    /// <summary>Action fields that hold a cast's own state or what Init builds from its values, not a model value as handed.</summary>
    private static readonly HashSet<(SkillType, string)> OwnState =
    [
        // Built by the action from the ignite values (one list for bosses, one for the rest).
        (SkillType.GrilledChickenActive, "_damageStatusEffectModels"), (SkillType.GrilledChickenActive, "_damageStatusEffectModelsBoss"),
        (SkillType.BatSwarm, "_isRefreshCoolDown"), (SkillType.Enrage, "_isRefreshCoolDown"), (SkillType.BloodInk, "_ringCast"),
        (SkillType.EvilCurse, "_latest"), (SkillType.EvilCurse, "_cancellationToken"), (SkillType.Bombardment, "_hasFinishedAnimation"),
        (SkillType.Bombardment, "executeTime"), (SkillType.Bombardment, "_runToken"), (SkillType.Cyclone, "_hasAppliedDamageReduction"),
        (SkillType.Cyclone, "_damageStatusEffectModels"), (SkillType.DoubleSlam, "_firstStatusEffectModels"), (SkillType.DoubleSlam, "_secondStatusEffectModels"),
        (SkillType.DeathOvercome, "_characterSpriteAnimationPlayer"), (SkillType.DeathOvercome, "_characterWeaponSpriteAnimationActionPlayer"),
        (SkillType.SwipeKick, "_isRefreshCoolDown"), (SkillType.WeaknessStrike, "_damageStatusEffectModels"),
        (SkillType.WeakenedShot, "_hasAppliedDamage"), (SkillType.UltimateGuarding, "_damageStatusEffectModels"),
        (SkillType.MasterOfElementals, "_startPoint"), (SkillType.MasterOfElementals, "_warnedNoStartPoint"), (SkillType.MasterOfElementals, "_warnedNoRockPoint"), (SkillType.MysteryBox, "_warnedNoSpawnPoint"),
        (SkillType.Provoke, "_damageStatusEffectModels"), (SkillType.PoisonBoomerang, "_hasBulletReturned"), (SkillType.PoisonBoomerang, "_returnWaited"), (SkillType.PunishmentLight, "_targetDodged"),
        (SkillType.PoisonVines, "_cancellationToken"), (SkillType.SoulHarvest, "_areaPending"), (SkillType.StatisPrison, "_canTriggerDamage"),
        (SkillType.StatisPrison, "_triggerDamagePosition"), (SkillType.StatisPrison, "_gameRuns"), (SkillType.ShadowClone, "_sfxDisappear"), (SkillType.RocketBarrage, "_toldMissingTubes"), (SkillType.ShurikenThrow, "_toldMissingPoint"), (SkillType.ShieldExplosion, "_toldMissingHud"), (SkillType.ScorchedEarth, "_projectileHasCompletedMoving"),
    ];

    private readonly SkillWorld _world = new();
    private readonly Participant _caster;

    /// <summary>
    /// xUnit builds a new instance per test case, so each skill type gets its own world and hero.
    /// One frame runs before the test body starts.
    /// </summary>
    public SkillStrategyTableTests()
    {
        _caster = _world.Hero(Vector2.Zero);
        _world.Step();
    }

    /// <summary>
    /// xUnit calls this after each case; the world also resets the static battle managers, which
    /// would otherwise carry state into the next case.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// MemberData looks the source up by name on this class, hence the forwarding member. Sharing
    /// the list with the model table keeps both tables on the same set of types.
    /// </summary>
    public static TheoryData<SkillType> ActiveTypes() => SkillModelTableTests.ActiveTypes();

    /// <summary>
    /// Null is the factory's agreed answer for a type without a skill, so callers can test for it
    /// instead of catching an exception.
    /// </summary>
    [Fact]
    public void The_factory_answers_nothing_for_the_25_types_without_a_skill_and_new_objects_otherwise()
    {
        foreach (var type in SkillModelTableTests.WithoutModel)
            Assert.Null(SkillStrategyFactory.GetSkillStrategy(type));
        // A bare number cast to the enum must take the same null path as the listed types.
        Assert.Null(SkillStrategyFactory.GetSkillStrategy((SkillType)244));
        // A strategy is bound to one model and one creator by Init, so two requests for the same
        // type must not share an object.
        Assert.NotSame(SkillStrategyFactory.GetSkillStrategy(SkillType.WindStep), SkillStrategyFactory.GetSkillStrategy(SkillType.WindStep));
    }

    /// <summary>
    /// The checks build on each other: class name first, then steps and phases, then layer masks,
    /// and the field walk last, because it looks up the cast action by the class name the step
    /// check has confirmed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActiveTypes))]
    public void Each_strategy_builds_its_steps_in_order_with_the_model_values(SkillType type)
    {
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(SkillModelTableTests.FilledRow(type, (int)type)))!;
        var strategy = SkillStrategyFactory.GetSkillStrategy(type);
        Assert.NotNull(strategy);
        // The class name is derived from the enum name, so WindStep must give
        // WindStepSkillStrategy. Renaming either side alone fails here.
        Assert.Equal(type + "SkillStrategy", strategy.GetType().Name);
        // Init has to run before the actions are read, since it is what fills the strategy's
        // action list and hands over the model values.
        strategy.Init(model, _caster.Character, _caster.Transform);
        Assert.Equal(type, strategy.SkillType);

        // The property is reached by name through reflection, which finds public properties here.
        // Renaming it still compiles and then fails at run time with a null reference.
        var actions = (IReadOnlyList<ISkillAction>)strategy.GetType().GetProperty("SkillActions")!.GetValue(strategy)!;
        // EneryBurst is the one type whose action class does not start with the enum name, so its
        // name is spelled out. The same string drives the step check and the lookup of the cast
        // action below.
        var castClass = type == SkillType.EneryBurst ? "EnegyBurstSkillAction" : type + "SkillAction";
        var expected = ExpectedSteps(type, castClass);
        // Sequence equality covers order and count together: ChiwiStrike must give exactly
        // PrecastSkillAction followed by ChiwiStrikeSkillAction, and a further step fails. Phases
        // are compared separately, so a failure shows whether the class or the phase is wrong.
        Assert.Equal(expected.Select(s => s.Class), actions.Select(a => a.GetType().Name));
        Assert.Equal(expected.Select(s => s.Phase), actions.Select(a => a.SkillActionPhase));
        // The mask depends on the caster's side as well as on the model's target type, so it is
        // recomputed from both for each step. The cast also requires every action to derive from
        // SkillAction.
        foreach (var action in actions)
            Assert.Equal(SkillAction.GetTargetLayerMask(_caster.Model, model.TargetType), ((SkillAction)action).TargetLayerMask);

        // Null is left only for PenetratingThrow, whose expected list is empty, as the step check
        // has already proved the cast step for the others. SingleOrDefault throws if two steps
        // share the cast class.
        var cast = actions.SingleOrDefault(a => a.GetType().Name == castClass);
        if (cast is null)
            return;
        // Counts the fields compared with the model, so that a filter which skips everything
        // cannot pass unnoticed.
        var handed = 0;
        // The filter drops engine objects, delegates, readonly fields and named run state. The
        // type-name test ends in StatusEffectModel, so it skips a single effect but not an array,
        // whose type name ends in brackets. A CancellationToken field is not covered by type,
        // which is why such fields are listed in OwnState.
        foreach (var field in ModelFields(cast))
        {
            // A boss step keeps its model values in internal fields; its private ones are the run's own state.
            if ((field.IsPrivate && cast is BossSkillAction) || field.IsInitOnly || field.FieldType == typeof(Engine.Transform) || field.FieldType == typeof(Engine.GameObject) || field.Name == "_creatorAttackSpeed"
                || RunState.Contains(field.Name) || field.FieldType.IsAssignableTo(typeof(Engine.Component)) || field.FieldType == typeof(CancellationTokenSource)
                || field.FieldType.Name.EndsWith("StatusEffectModel", StringComparison.Ordinal) || field.FieldType.IsAssignableTo(typeof(Delegate)) || field.Name == "_areaHit"
                || OwnState.Contains((type, field.Name)))
                continue;
            var value = field.GetValue(cast);
            // Two model values are packed into one vector, Width as X and Height as Y, so no
            // single model member could match it by name.
            if (field.Name == "_sizeBox")
            {
                Assert.Equal(new Vector2(Property<float>(model, "Width"), Property<float>(model, "Height")), value);
                handed++;
                continue;
            }
            // The arrow is drawn at 0.7 of the damage radius: a RadiusAoe of 2 expects 1.4. The
            // comparison is exact, so the action has to do the same float multiplication.
            if (field.Name == "_rangeArrowVisual")
            {
                Assert.Equal(Property<float>(model, "RadiusAoe") * 0.7f, (float)value!);
                handed++;
                continue;
            }
            // This range comes from the caster's total AttackRange and not from the model: a range
            // of 2 expects 3. For that reason it does not raise the handed count.
            if (field.Name == "_rangeDetect")
            {
                Assert.Equal(_caster.Model.GetTotalStatValue(StatType.AttackRange) * 1.5f, (float)value!);
                continue;
            }
            // The flag is derived: a RangeAoe of zero must give false and a positive one true. It
            // is not counted as a handed value.
            if (field.Name == "_canAoe")
            {
                Assert.Equal(Property<float>(model, "RangeAoe") > 0f, (bool)value!);
                continue;
            }
            // After Init and before a run this must be the zero vector. It is no model value, so
            // the count stays as it is.
            if (field.Name == "_spawnPoint")
            {
                Assert.Equal(Vector2.Zero, value);
                continue;
            }
            // Without an entry in Renamed the name is built by dropping the first character and
            // raising the second: _radiusAoe becomes RadiusAoe. This presumes a one-character
            // prefix; executeTime would turn into XecuteTime, but OwnState skips it earlier.
            var name = Renamed.GetValueOrDefault((type, field.Name)) ?? char.ToUpperInvariant(field.Name[1]) + field.Name[2..];
            // Models expose values as properties or as public fields, so both are tried, the
            // property first.
            var member = (MemberInfo?)model.GetType().GetProperty(name) ?? model.GetType().GetField(name);
            Assert.True(member is not null, $"{type}: {field.Name} matches no model value");
            var expectedValue = member is PropertyInfo property ? property.GetValue(model) : ((FieldInfo)member).GetValue(model);
            // Arrays must be the very instance the model holds, so a copy with equal content
            // fails. Other values are converted to the field's type first, because a boxed int 3
            // and a boxed float 3 are not equal under Equals.
            if (value is Array || expectedValue is Array)
                Assert.Same(expectedValue, value);
            else
                Assert.True(Equals(Convert.ChangeType(expectedValue, field.FieldType), value), $"{type}: {field.Name} = {value}, model {name} = {expectedValue}");
            handed++;
        }
        // SplashCannon and VoidPower may end with a count of zero; for the rest at least one value
        // must have been compared.
        Assert.True(handed > 0 || type is SkillType.SplashCannon or SkillType.VoidPower, $"{type}: nothing handed to its action");
    }

    /// <summary>Fields an action keeps for its current run, not handed from the model.</summary>
    private static readonly HashSet<string> RunState = ["_leapDistance", "_leapDirection", "_burn", "_entryEffects", "_canRefreshCooldown", "_isOnTriggerDamage", "_didFindCenterVfxPoint", "_currentDuration"];

    /// <summary>
    /// Gives the steps in run order. The cast class comes from the caller, which has already
    /// settled the one irregular name.
    /// </summary>
    private static List<(string Class, SkillActionPhase Phase)> ExpectedSteps(SkillType type, string castClass)
    {
        (string, SkillActionPhase) pre = ("PrecastSkillAction", SkillActionPhase.Precast);
        (string, SkillActionPhase) cast = (castClass, SkillActionPhase.Cast);
        (string, SkillActionPhase) back = ("BackswingSkillAction", SkillActionPhase.Backswing);
        // Arms are tried from the top, so the four single types win over the Telegraphed test, and
        // what remains is a lone cast. WindStep thus yields precast, WindStepSkillAction,
        // backswing, while DeathSlash starts straight with its cast.
        return type switch
        {
            SkillType.PenetratingThrow => [],
            SkillType.ChiwiStrike => [pre, cast],
            SkillType.DeathSlash => [cast, back],
            SkillType.GroundQuake => [("GroundQuakePrecastSkillAction", SkillActionPhase.Precast), cast, back],
            _ when Telegraphed.Contains(type) => [pre, cast, back],
            _ => [cast],
        };
    }

    /// <summary>
    /// Unboxing needs the exact type: asking for float on an int property throws, as does a missing
    /// property.
    /// </summary>
    private static T Property<T>(object model, string name) => (T)model.GetType().GetProperty(name)!.GetValue(model)!;

    /// <summary>The action's own fields and those of its shared kinds below the action base (the boss base for a boss step).</summary>
    private static IEnumerable<FieldInfo> ModelFields(ISkillAction cast)
    {
        // Reflection on a derived type does not return the private fields of its base classes, so
        // the chain is climbed class by class. It stops below the two shared bases, whose fields
        // are not model values of a single skill.
        for (var type = cast.GetType(); type is not null && type != typeof(BossSkillAction) && type != typeof(SkillAction); type = type.BaseType)
        {
            // DeclaredOnly keeps a protected or internal field from turning up again at each
            // derived level. Public fields are not returned.
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
