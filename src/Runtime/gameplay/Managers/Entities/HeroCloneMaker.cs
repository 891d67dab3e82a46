using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Makes a hero clone as the entities manager does (the creator's current totals scaled, no skills, the real clone
/// entity from "{id}_clone", switched on at the spawn point), for galleries and benchmarks that run without a manager.
/// The clone leaves <paramref name="clones"/> and goes back to its pool when it dies.
/// </summary>
public static class HeroCloneMaker
{
    public static async Task<HeroCloneModel?> CreateAsync(uint uid, List<HeroModelTransform> clones, CharacterModel creatorModel, int layerIndex, int targetLayerMask,
        float damageScaleFactor, float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        var key = creatorModel.EntityId + EntitiesManager.CloneKeySuffix;
        if (!PoolManager.Instance.HasPool(key) && !EngineContext.Current.Prefabs.Contains(key))
            return null;
        var stats = GameplayDataManager.CloneStats(creatorModel, creatorModel.GetTotalStatValue(StatType.MoveSpeed), null, damageScaleFactor, hpScaleFactor);
        var data = new HeroModelData(creatorModel.EntityId, "", 0, creatorModel.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(creatorModel.Level, stats));
        var entityType = creatorModel.EntityType == EntityType.Pet ? EntityType.Hero : creatorModel.EntityType;
        var cloneObject = await PoolManager.Instance.Get(key, cancellationToken, isActive: false);
        var model = new HeroCloneModel(uid, creatorModel.EntityId, data, new HeroCloneModelData(targetLayerMask, entityType, damageExplosionPercent, rangeAoeExplosion),
            creatorModel, cloneObject.Transform, null, spawnPosition, MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        cloneObject.Layer = layerIndex;
        var entity = cloneObject.GetComponent<IEntity>() ?? throw new InvalidOperationException($"\"{key}\" has no entity component");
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
