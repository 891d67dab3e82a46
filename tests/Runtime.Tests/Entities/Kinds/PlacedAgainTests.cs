using System.Numerics;
using Engine;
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

    [Fact]
    public void A_fight_kept_full_plays_the_same_with_its_fallen_models_started_over_as_with_new_ones()
    {
        (List<ArenaStanding> reused, int deaths, int startedOver) = FightKeptFull(startsOver: true);
        (List<ArenaStanding> made, int deathsMade, int startedOverMade) = FightKeptFull(startsOver: false);

        Assert.True(startedOver >= 20, $"only {startedOver} fallen models were started over in {deaths} deaths");
        Assert.Equal(0, startedOverMade);
        Assert.Equal(deathsMade, deaths);
        // Every fighter stands where, with what health and under what uid it would with new models.
        Assert.Equal(made, reused);
    }

    private static (List<ArenaStanding> Standings, int Deaths, int StartedOver) FightKeptFull(bool startsOver)
    {
        using var world = new ArenaWorld(47, new Vector2(60f, 40f));
        world.Arena.StartsOverFallen = startsOver;
        world.Populate(ArenaLineups.Crowd(60));
        world.Arena.KeepsFull = true;
        world.Seconds(45f);
        Assert.Empty(world.Logged);
        return (world.Arena.Standings(), world.Arena.DeathCount, world.Arena.StartedOverModels);
    }

    public enum LateHold
    {
        Shot,
        DamageOverTime,
    }

    [Theory]
    [InlineData(LateHold.Shot)]
    [InlineData(LateHold.DamageOverTime)]
    public void A_fallen_model_a_late_shot_or_burn_still_reads_is_not_started_over_until_it_is_done_and_is_then(LateHold hold)
    {
        using var world = new ArenaWorld(43, new Vector2(60f, 40f));
        world.Populate(
        [
            new ArenaFighter(ArenaSide.Hero, "1005", new Vector2(-25f, 0f), AttackType.RangedAttack, Hp: 1e6f, Attack: 0f),
            new ArenaFighter(ArenaSide.Enemy, "2001", new Vector2(20f, 0f), Hp: 1e6f, Attack: 0f),
        ]);
        world.Arena.KeepsFull = true;
        world.Seconds(0.5f);
        IInteractable victim = Fighter(world, "1005");
        var victimModel = (CharacterModel)victim.Model;
        IInteractable body = Fighter(world, "2001");
        var fallen = (CharacterModel)body.Model;
        // The fallen one hits far harder than a newcomer (attack 0, so 1 a hit): a hit read off the newcomer would show.
        fallen.BuffStat(StatType.AttackDamage, 500f, StatModifyType.BaseBonus);
        Projectile? shot = null;
        if (hold == LateHold.Shot)
        {
            // Slow and far from the victim, so it lands only after the shooter's body was placed again twice.
            GameObject shotObject = ProjectileTemplates.Build<Projectile>(world.Context.Scenes.ActiveScene, EntityWorld.SharedArt, "late_shot", "arrow", speed: 1f);
            shot = shotObject.GetComponent<Projectile>()!;
            shot.Build(fallen, new Vector3(victim.Position + new Vector2(8f, 0f), 0f));
            shotObject.SetActive(true);
            shot.Init(20f, 1f, DamageSource.FromAttack, null, -Vector2.UnitX, (IInteractable?)null, null, (ProjectileFeatureData?)null);
        }
        else
        {
            victim.GetAffected(fallen, [SkillEffects.Burn(0.1f, 12f)], Vector2.UnitX);
        }

        CharacterModel second = FellAndPlaceAgain(world, "2001");
        CharacterModel third = FellAndPlaceAgain(world, "2001");

        // The fallen model is the oldest on its body, but what still reads it keeps it from the newcomers.
        Assert.Same(body, Fighter(world, "2001"));
        Assert.NotSame(fallen, second);
        Assert.NotSame(fallen, third);
        Assert.NotSame(second, third);
        Assert.True(fallen.IsHeld, "what still reads the fallen model does not hold it");
        float hpBefore = victimModel.CurrentHp;
        if (shot is not null)
        {
            Assert.True(shot.IsFlying, "the shot landed before the placements: it shows nothing");
            for (int i = 0; i < 900 && shot.GameObject.ActiveSelf; i++) world.Seconds(ArenaWorld.Step);
            Assert.False(shot.GameObject.ActiveSelf, "the shot never landed");
            // The shot credits the fallen model: its hit is the fallen one's attack, not a newcomer's.
            Assert.Equal(500f, hpBefore - victimModel.CurrentHp);
        }
        else
        {
            world.Seconds(13f);
            Assert.False(victim.ContainStatusEffect(StatusEffectType.BurnAttack), "the burn did not end");
            Assert.True(victimModel.MaxHp - victimModel.CurrentHp >= 50f, $"the burn read the newcomer: the victim lost {victimModel.MaxHp - victimModel.CurrentHp}");
        }

        Assert.False(fallen.IsHeld, "the fallen model is still held once the shot or the burn is done");

        // Nothing reads it any more: the next placement on its body starts it over, as a fresh one.
        CharacterModel fourth = FellAndPlaceAgain(world, "2001");
        Assert.Same(fallen, fourth);
        Assert.True(fourth.EntityUId > third.EntityUId, $"uid {fourth.EntityUId} after {third.EntityUId}");
        Assert.Equal(0f, fourth.GetTotalStatValue(StatType.AttackDamage));
        Assert.Equal(fourth.MaxHp, fourth.CurrentHp);
        Assert.Equal(3, world.Arena.PlacedAgain);
        Assert.Empty(world.Logged);
    }

    // Fells the standing fighter of the id and waits for its placement again; returns the newcomer's model.
    private static CharacterModel FellAndPlaceAgain(ArenaWorld world, string id)
    {
        var model = (CharacterModel)Fighter(world, id).Model;
        int placed = world.Arena.PlacedAgain;
        model.DebuffHpUnknowDamageSource(model.MaxHp * 2f);
        for (int i = 0; i < 600 && (world.Arena.PlacedAgain == placed || world.Arena.PlacingAgain > 0); i++) world.Seconds(ArenaWorld.Step);
        Assert.Equal(placed + 1, world.Arena.PlacedAgain);
        var again = (CharacterModel)Fighter(world, id).Model;
        Assert.NotSame(model, again);
        return again;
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
