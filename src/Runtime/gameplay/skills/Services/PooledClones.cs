using System.Numerics;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A clone made as the entity manager makes one, for stand-in managers of galleries and benches.</summary>
public static class PooledClones
{
    /// <summary>
    /// A clone of the creator on its side from the pool object "{creator id}_clone" (none without one): the game's clone
    /// stats (the creator's own totals when it is neither hero nor pet), no skills, going for the attack targets, on the
    /// given layer. It is listed in <paramref name="clones"/> and leaves the list and goes back to the pool when it dies.
    /// </summary>
    public static async Task<HeroCloneModel?> CreateAsync(List<HeroModelTransform> clones, uint uid, CharacterModel creatorModel, int layerIndex, int targetLayerMask,
        float damageScaleFactor, float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var id = creatorModel.EntityId;
        var key = id + EntitiesManager.CloneKeySuffix;
        if (!PoolManager.Instance.HasPool(key) && !EngineContext.Current.Prefabs.Contains(key))
            return null;
        var stats = GameplayDataManager.CloneStats(creatorModel, creatorModel.GetTotalStatValue(StatType.MoveSpeed), new HeroStats(creatorModel), damageScaleFactor, hpScaleFactor);
        var data = new HeroModelData(id, id, 0, creatorModel.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(creatorModel.Level, stats));
        var side = creatorModel.EntityType == EntityType.Pet ? EntityType.Hero : creatorModel.EntityType;
        var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, isActive: false);
        var model = new HeroCloneModel(uid, id, data, new HeroCloneModelData(targetLayerMask, side, damageExplosionPercent, rangeAoeExplosion),
            creatorModel, cloneObject.Transform, null, spawnPosition, MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        cloneObject.Layer = layerIndex;
        var entity = cloneObject.GetComponent<IEntity>()!;
        entity.Build(model, new Vector3(spawnPosition, 0f));
        entity.SetActive(true);
        var listed = new HeroModelTransform(model, cloneObject.Transform);
        clones.Add(listed);
        model.DeathEvent += _ =>
        {
            if (!clones.Remove(listed))
                return;
            cloneObject.GetComponent<Disposable>()?.Dispose();
            PoolManager.Instance.Remove(cloneObject);
        };
        return model;
    }
}
