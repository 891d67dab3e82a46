/*
 * Builds hero, enemy and boss models from fixed stats in code. Each factory wraps level stats in
 * model data, then in a model with a fresh uid from a counter held by the current engine context.
 * Callers choose id, range and hp, and skills for heroes and bosses; the attack type is
 * MeleeAttack throughout, so a scene that wants another picks it through the strategy.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Battle models for the attack and skill galleries: an attack range to fit the cell and sturdy dummies.</summary>
public static class AttackGalleryModels
{
    // Each world numbers its gallery's models from the same start, so a gallery shows the same run every time.
    private sealed class UidSlot
    {
        /// <summary>
        /// The first uid is 5000, the next 5001. Hero, Enemy, Boss and NextUId draw from this one
        /// counter, so their uids don't clash within a context.
        /// </summary>
        public uint Next = 5000;
    }

    private static uint TakeUId() => EngineContext.Current.Slot<UidSlot>().Next++;

    public static HeroModel Hero(string id, float range, float hp = 900f, List<SkillModel>? skills = null)
    {
        var stats = new HeroLevelStats { attackDamage = 35f, hp = hp, moveSpeed = 3f, attackSpeed = 1f, attackRange = range, chopDamage = 5f, miningDamage = 5f, chopSpeed = 1f, miningSpeed = 1f };
        // Without skills each model gets a new empty list, so two models don't share one by
        // default.
        var data = new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, skills ?? new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(TakeUId(), id, Vector2.Zero, data, null, MovementStrategyType.Follow);
    }

    public static EnemyModel Enemy(string id, float range, float hp = 900f)
    {
        var stats = new EnemyLevelStats { attackDamage = 35f, hp = hp, moveSpeed = 2f, attackSpeed = 1f, attackRange = range };
        var data = new EnemyModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
        return new EnemyModel(TakeUId(), id, false, data, 1, false, 0f, false);
    }

    public static BossModel Boss(string id, float range, float hp = 3000f, List<SkillModel>? skills = null) =>
        new(TakeUId(), id, false, BossData(id, range, hp, skills), 1, 0f, false, false);

    /// <summary>
    /// Apart from Boss so that a caller can have the data without making a model or using up a uid.
    /// </summary>
    public static BossModelData BossData(string id, float range, float hp = 3000f, List<SkillModel>? skills = null)
    {
        var stats = new BossLevelStats { attackDamage = 45f, hp = hp, moveSpeed = 1.5f, attackSpeed = 0.8f, attackRange = range };
        return new BossModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f, skills ?? new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(stats, CharacterStatScaler.NoScaled)));
    }

    /// <summary>
    /// For callers that build models themselves and need uids that don't clash with the ones made
    /// here.
    /// </summary>
    public static uint NextUId() => TakeUId();
}
