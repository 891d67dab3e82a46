using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Hero models for the gallery, with plain stats: melee with a sword, ranged with a bow.</summary>
internal static class NavigationGalleryHeroes
{
    public static HeroModel Model(uint uid, string id, bool ranged, Vector2 position)
    {
        var stats = new HeroLevelStats { attackDamage = 100f, hp = 1000f, moveSpeed = 3.5f, attackSpeed = 1f, attackRange = ranged ? 5f : 1.2f };
        var data = new HeroModelData(id, id, 0, ranged ? AttackType.RangedSpawnImpactAttack : AttackType.MeleeAttack, 60f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
        return new HeroModel(uid, id, position, data, null, MovementStrategyType.Follow) { Position = position };
    }
}
