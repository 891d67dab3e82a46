/*
 * Holds the list of status effect types, their models and their runtime classes together. The
 * Models array acts as a table with one sample model per type; one test passes each entry through
 * StatusEffectFactory and starts the result, the other checks the stackable, one-shot and positive
 * or negative classifications. Both compare against the whole enum or explicit lists, so a new
 * type fails here until it is given a model or listed as having no runtime class.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Gameplay;

public sealed class StatusEffectFactoryTests
{
    /// <summary>
    /// The instances are shared by the tests in this class, so they are cloned before being run.
    /// The order of entries does not matter, as the comparisons sort by type. A second entry for a
    /// type already present breaks the distinctness check.
    /// </summary>
    private static readonly StatusEffectModel[] Models =
    {
        new GargoyleStatusEffectModel(null, 0.1f, 0.1f, 1f, 1f), new GokuStatusEffectModel(null, 0.1f, 0.1f, 0.1f, false, 1f, 1f),
        new DeathOvercomeStatusEffectModel(null, 0.1f, 0.5f, 1f, 1f), new BlockUltimateGuardingStatusEffectModel(Hero(), [], 0f, 1f, 1f),
        new ShieldExplosionStatusEffectModel(null, null, 0, 1f, 0.5f, null, 1f, 1f),
        new StunStatusEffectModel(1f, 1f), new BleedAttackStatusEffectModel(0.1f, 1f, 1f), new HealStatusEffectModel(1f, 1f),
        new RegenStatusEffectModel(1f, 1f, 1f, 1f), new HasteStatusEffectModel(0.1f, 1f, 1f), new QuickStatusEffectModel(0.1f, 1f, 1f),
        new HealAttackStatusEffectModel(0.1f, 1f), new PullToCenterEffectModel(1f, 1f, 1f), new FreezeStatusEffectModel(1f, 1f),
        new KnockUpStatusEffectModel(1f, 1f, 1f), new PoisonAttackStatusEffectModel(0.1f, 1f, 1f), new CritChanceBuffStatusEffectModel(0.1f, 1f, 1f),
        new EvasionBuffStatusEffectModel(0.1f, 1f, 1f), new AttackBuffStatusEffectModel(1f, 1f, 1f, StatModifyType.BaseBonus),
        new BurnAttackStatusEffectModel(0.1f, 1f, 1f), new ChillStatusEffectModel(0.1f, 1f, 1f), new FixedDamageReductionStatusEffectModel(1f, 1f, 1f),
        new DamageReductionStatusEffectModel(0.1f, 1f, 1f), new NegativeRemoveStatusEffectModel(1f), new SlowStatusEffectModel(0.1f, 1f, 1f),
        new HealingAttackDurationStatusEffectModel(0.1f, 1f, 1f), new DamageReductionNonDurationStatusEffectModel(0.1f, 1f),
        new TauntStatusEffectModel(null, 1f, 1f), new FixedDamageReductionNonDurationStatusEffectModel(1f, 1f),
        new BerserkerStatusEffectModel(0.1f, 0.1f, 0.1f, 1f, 1f), new InvincibilityStatusEffectModel(1f, 1f),
        new DecreaseTakeHpStatusEffectModel(0.5f, 1f, 1f), new GetMoreDamageStatusEffectModel(0.1f, 1f, 1f), new ShieldStatusEffectModel(0.1f, 1f, 1f),
        new AttackDebuffStatusEffectModel(0.1f, 1f, 1f, StatModifyType.BaseMultiply), new BurnAndChillAttackStatusEffectModel(0.1f, 1f, 1f),
        new ImmunityNegativeStatusEffectModel(1f, 1f), new PositiveRemoveStatusEffectModel(1f),
        new VoidPowerStatusEffectModel(0.1f, 0.1f, 1f, 3, StatModifyType.BaseMultiply, 1f), new HealByMaxHpStatusEffectModel(0.1f, 1f),
        new SoulHarvestEffectModel(0.1f, 1f, 3, 1f), new SilenceStatusEffectModel(1f, 1f), new CritDamageBuffStatusEffectModel(0.1f, 1f, 1f),
        new IgniteStatusEffectModel(0.1f, 0.1f, 1f, 1f), new ShieldPetStatusEffectModel(0.1f, 1f, 1f),
    };

    /// <summary>
    /// The factory must return null for these types. A type that gains a runtime class has to leave
    /// this list and get an entry in Models in the same change.
    /// </summary>
    private static readonly StatusEffectType[] WithoutRuntimeClassHere =
    {
        StatusEffectType.None, StatusEffectType.Dread, StatusEffectType.Hardened, StatusEffectType.Root,
    };

    [Fact]
    public void Every_type_with_a_model_gets_a_runtime_effect_that_runs_it()
    {
        var modelled = Models.Select(m => m.StatusEffectType).ToList();
        Assert.Equal(modelled.Count, modelled.Distinct().Count());
        // Compares both directions at once: an enum value with neither a model nor an exclusion
        // fails, and so does a model for an excluded type.
        Assert.Equal(Enum.GetValues<StatusEffectType>().Except(WithoutRuntimeClassHere).OrderBy(t => t), modelled.OrderBy(t => t));

        foreach (StatusEffectModel model in Models)
        {
            IStatusEffect? effect = StatusEffectFactory.GetStatusEffect(model.StatusEffectType);
            Assert.NotNull(effect);
            // A new receiver for each effect keeps an earlier one, such as an immunity or a stun,
            // from influencing the next.
            HeroModel receiver = Hero();
            // Effects without a duration live only while their receiver stands in the matching
            // area. With the flags unset they could end for that reason and blur the check on
            // HasFinished.
            receiver.IsInDamageReductionAreaAffect = receiver.IsInGoddessAuraAreaAffect = true;
            effect!.Init(model.Clone(), Hero(), receiver, Vector2.UnitX);
            Assert.Equal(model.StatusEffectType, effect.StatusEffectType);
            // A one-shot effect is finished as soon as Init returns, with no Update. KnockUp and
            // PullToCenter are the exceptions: their models are one-shot but the effects are still
            // running after Init. Effects that are not one-shot must not be finished yet.
            Assert.Equal(model.IsOneShot && model.StatusEffectType is not (StatusEffectType.KnockUp or StatusEffectType.PullToCenter), effect.HasFinished);
        }

        foreach (StatusEffectType type in WithoutRuntimeClassHere)
        {
            Assert.Null(StatusEffectFactory.GetStatusEffect(type));
        }
    }

    [Fact]
    public void Stackable_one_shot_and_class_columns()
    {
        // Sorting both sides makes this a comparison of sets, so entries in Models can be
        // rearranged freely.
        Assert.Equal(
            new[] { StatusEffectType.Chill, StatusEffectType.VoidPower, StatusEffectType.SoulHarvest }.OrderBy(t => t),
            Models.Where(m => m.IsStackable).Select(m => m.StatusEffectType).OrderBy(t => t));
        Assert.Equal(
            new[]
            {
                StatusEffectType.Heal, StatusEffectType.HealAttack, StatusEffectType.HealByMaxHp, StatusEffectType.NegativeStatusEffectRemove,
                StatusEffectType.PositiveStatusEffectRemove, StatusEffectType.KnockUp, StatusEffectType.PullToCenter,
            }.OrderBy(t => t),
            Models.Where(m => m.IsOneShot).Select(m => m.StatusEffectType).OrderBy(t => t));
        // These counts run over the entire enum, including types without a model, so adding or
        // reclassifying a type means updating them. Taunt is checked by name because it does not
        // belong to the negative group.
        Assert.Equal(10, Enum.GetValues<StatusEffectType>().Count(StatusEffectClasses.IsNegativeStatusEffect));
        Assert.Equal(15, Enum.GetValues<StatusEffectType>().Count(StatusEffectClasses.IsPositiveStatusEffect));
        Assert.False(StatusEffectClasses.IsNegativeStatusEffect(StatusEffectType.Taunt));
    }
}
