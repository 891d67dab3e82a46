/*
 * Builds hero, enemy and boss battle models from stats written in code. For each kind, a data
 * method packs one set of level stats into model data, and a model method wraps that data with a
 * uid taken from a counter kept per engine context. Callers choose the id and the hit points,
 * while the other stats are fixed for each kind.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Battle models with plain stats for the entity gallery.</summary>
public static class EntityGalleryModels
{
    // Each world numbers its gallery's models from the same start, so a gallery shows the same run every time.
    private sealed class UidSlot
    {
        /// <summary>
        /// The first model built in a context gets uid 1000, the second 1001, whatever its kind,
        /// because heroes, enemies and bosses share this counter.
        /// </summary>
        public uint Next = 1000;
    }

    /// <summary>
    /// Reads the current engine context, so one must be current whenever a model is built.
    /// </summary>
    private static uint TakeUId() => EngineContext.Current.Slot<UidSlot>().Next++;

    public static HeroModel Hero(string id, float hp = 400f) =>
        new(TakeUId(), id, Vector2.Zero, HeroData(id, hp), null, MovementStrategyType.Follow);

    /// <summary>
    /// Gives the data without taking a uid, so calling it does not shift the numbers of later
    /// models.
    /// </summary>
    public static HeroModelData HeroData(string id, float hp = 400f)
    {
        var stats = new HeroLevelStats { attackDamage = 40f, hp = hp, moveSpeed = 3f, attackSpeed = 1f, attackRange = 1.2f };
        return new HeroModelData(id, id, 0, AttackType.MeleeAttack, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
    }

    public static EnemyModel Enemy(string id, float hp = 300f) => new(TakeUId(), id, false, EnemyData(id, hp), 1, false, 0f, false);

    /// <summary>
    /// An enemy built through Enemy leaves exp at its default; only a direct caller of this method
    /// can give it an experience reward.
    /// </summary>
    public static EnemyModelData EnemyData(string id, float hp = 300f, ResourceData exp = default)
    {
        var stats = new EnemyLevelStats { attackDamage = 30f, hp = hp, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f };
        return new EnemyModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), exp, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled)));
    }

    public static BossModel Boss(string id, float hp = 2000f) => new(TakeUId(), id, false, BossData(id, hp), 1, 0f, false, false);

    public static BossModelData BossData(string id, float hp = 2000f)
    {
        var stats = new BossLevelStats { attackDamage = 80f, hp = hp, moveSpeed = 1.5f, attackSpeed = 1f, attackRange = 1.5f };
        return new BossModelData(id, id, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default, 25f, 16f, 10f, new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(stats, CharacterStatScaler.NoScaled)));
    }
}
