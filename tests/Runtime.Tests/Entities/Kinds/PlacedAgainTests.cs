using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

/// <summary>
/// A fallen fighter placed again stands on its last body, which keeps its status effect list, its unused animation
/// token source and its model's emptied event lists for the new model: the new one must stand as a fresh one, and the
/// fallen model must reach nothing of it.
/// </summary>
public sealed class PlacedAgainTests
{
    [Theory]
    [InlineData(ArenaSide.Hero, "1001")]
    [InlineData(ArenaSide.Enemy, "2001")]
    [InlineData(ArenaSide.Boss, "3001")]
    public void A_fighter_placed_again_on_its_last_body_stands_as_a_fresh_one_and_its_fallen_model_reaches_nothing(ArenaSide side, string id)
    {
        using var world = new ArenaWorld(41, new Vector2(60f, 40f));
        // Far apart and harmless, so nothing but the test touches them.
        world.Populate(
        [
            new ArenaFighter(ArenaSide.Hero, "1005", new Vector2(-25f, 0f), AttackType.RangedAttack, Hp: 1e6f, Attack: 0f),
            new ArenaFighter(side, id, new Vector2(0f, 0f), Hp: 1e6f, Attack: 0f),
            new ArenaFighter(ArenaSide.Enemy, "2003", new Vector2(25f, 0f), AttackType.RangedAttack, Hp: 1e6f, Attack: 0f),
        ]);
        world.Arena.KeepsFull = true;
        world.Seconds(0.5f);

        IInteractable body = Fighter(world, id);
        var fallen = (CharacterModel)body.Model;
        IInteractable entity = body;
        (StatType Type, float Value)[] freshStats = StatsOf(fallen);
        int level = fallen.Level;
        float maxHp = fallen.MaxHp;

        // What the fallen model leaves behind: a running stun on its body, a stack, a buff, a changed health.
        entity.GetAffected(fallen, [SkillEffects.Stun(30f)], Vector2.UnitX);
        Assert.True(entity.ContainStatusEffect(StatusEffectType.Stun));
        fallen.BuffStat(StatType.AttackDamage, 0.5f, StatModifyType.BaseMultiply);
        fallen.DebuffHpUnknowDamageSource(fallen.MaxHp * 2f);
        Assert.True(fallen.IsDead);
        for (int i = 0; i < 600 && (world.Arena.PlacedAgain == 0 || world.Arena.PlacingAgain > 0); i++) world.Seconds(ArenaWorld.Step);
        Assert.Equal(1, world.Arena.PlacedAgain);

        IInteractable again = Fighter(world, id);
        var model = (CharacterModel)again.Model;
        Assert.Same(body, again);
        Assert.NotSame(fallen, model);
        Assert.True(model.EntityUId > fallen.EntityUId, $"uid {model.EntityUId} after {fallen.EntityUId}");
        Assert.Equal(level, model.Level);
        Assert.Equal(maxHp, model.MaxHp);
        Assert.Equal(model.MaxHp, model.CurrentHp);
        Assert.Equal(freshStats, StatsOf(model));
        Assert.Empty(EffectsOn(entity));
        Assert.False(entity.ContainStatusEffect(StatusEffectType.Stun));
        Assert.Equal(0, model.GetStatusEffectStackCount(StatusEffectType.Stun));
        Assert.False(model.IsInHardCCStatus);

        // The new model's effects are its own: the fallen model's stop-all reaches them not, the new one's does.
        entity.GetAffected(model, [SkillEffects.Stun(30f)], Vector2.UnitX);
        Assert.True(entity.ContainStatusEffect(StatusEffectType.Stun));
        Assert.Equal(1, model.GetStatusEffectStackCount(StatusEffectType.Stun));
        fallen.RaiseReactionChangedEvent(CharacterReactionType.JustStopAllStatusEffect, Vector2.Zero);
        // A stopped effect leaves its list at the next frame.
        world.Seconds(0.1f);
        Assert.True(entity.ContainStatusEffect(StatusEffectType.Stun), "the fallen model's stop-all stopped the new model's stun");
        model.RaiseReactionChangedEvent(CharacterReactionType.JustStopAllStatusEffect, Vector2.Zero);
        world.Seconds(0.1f);
        Assert.False(entity.ContainStatusEffect(StatusEffectType.Stun), "the new model's stop-all did not reach its body's effects");

        // The fallen model's death told again reaches no body; the new one still fights on, and falls when felled.
        int deaths = world.Arena.DeathCount;
        fallen.RaiseDeathEvent(DamageSource.FromAttack);
        world.Seconds(2f);
        Assert.Same(model, Fighter(world, id).Model);
        Assert.False(model.IsDead);
        Assert.Equal(deaths, world.Arena.DeathCount);
        model.DebuffHpUnknowDamageSource(model.MaxHp * 2f);
        Assert.Equal(deaths + 1, world.Arena.DeathCount);
        Assert.Empty(world.Logged);
    }

    private static IReadOnlyList<IStatusEffect> EffectsOn(IInteractable body) => body switch
    {
        HeroEntity hero => hero.StatusEffects,
        EnemyEntity enemy => enemy.StatusEffects,
        _ => throw new InvalidOperationException($"{body.GetType().Name} is no fighter"),
    };

    private static IInteractable Fighter(ArenaWorld world, string id)
    {
        foreach (IInteractable participant in world.Arena.Participants)
        {
            if (participant.Model.EntityId == id && !participant.IsDead)
            {
                return participant;
            }
        }

        throw new InvalidOperationException($"no standing fighter \"{id}\"");
    }

    private static (StatType Type, float Value)[] StatsOf(CharacterModel model)
    {
        var stats = new (StatType, float)[model.LiveStatTypes.Count];
        for (int i = 0; i < stats.Length; i++)
        {
            StatType type = model.LiveStatTypes[i];
            stats[i] = (type, model.GetTotalStatValue(type));
        }

        return stats;
    }
}
