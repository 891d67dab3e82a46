using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Proximity;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>Queries of the registry, the rest-state rule, and the operations on tombs, cages, pets, clones and the arrow.</summary>
public partial class EntitiesManager
{
    // What the quest arrow points at now, kept while it lives.
    private EntityModel? _questTarget;

    public List<EnemyModel> GetListEnemy() => new(EnemyModels);

    /// <summary>Listed enemies of the type still alive.</summary>
    public int CountStandingEnemies(EntityType entityType)
    {
        int standing = 0;
        foreach (EnemyModel model in EnemyModels)
        {
            if (model.EntityType == entityType && !model.IsDead)
            {
                standing++;
            }
        }

        return standing;
    }

    /// <summary>Listed heroes and enemies of that look still alive.</summary>
    public int CountStandingWithLook(string visualId)
    {
        int standing = 0;
        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            if (!hero.Model.IsDead && string.Equals(hero.Model.EntityVisualId, visualId, StringComparison.Ordinal))
            {
                standing++;
            }
        }

        foreach (EnemyModel model in EnemyModels)
        {
            if (!model.IsDead && string.Equals(model.EntityVisualId, visualId, StringComparison.Ordinal))
            {
                standing++;
            }
        }

        return standing;
    }

    public List<EnemyModel> GetListEnemyActive()
    {
        var active = new List<EnemyModel>();
        foreach (EnemyModel model in EnemyModels)
        {
            if (model.IsActive && !model.IsDead)
            {
                active.Add(model);
            }
        }

        return active;
    }

    /// <summary>
    /// The active, living enemy of that id nearest to <paramref name="from"/> (the first listed on equal distance),
    /// without building a list: the quest arrow asks it again and again while its target walks.
    /// </summary>
    public EnemyModel? GetNearestActiveEnemyByEnemyId(string entityId, Vector2 from)
    {
        EnemyModel? best = null;
        var bestDistance = float.MaxValue;
        foreach (EnemyModel model in EnemyModels)
        {
            if (!model.IsActive || model.IsDead || !string.Equals(model.EntityId, entityId, StringComparison.Ordinal))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(model.Position, from);
            if (best is null || distance < bestDistance)
            {
                best = model;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// The enemy of that id the quest arrow points at: the one it pointed at last while that one lives, else the living
    /// one nearest to <paramref name="from"/>, shown or hidden (the proximity manager hides whatever is off screen,
    /// which is just where the arrow is needed). Held so the arrow does not swing from one to the next as the group walks.
    /// </summary>
    public EnemyModel? GetQuestEnemyTarget(string entityId, Vector2 from)
    {
        if (_questTarget is EnemyModel held && !held.IsDead && string.Equals(held.EntityId, entityId, StringComparison.Ordinal)
            && EnemyModels.Contains(held))
        {
            return held;
        }

        EnemyModel? best = null;
        var bestDistance = float.MaxValue;
        foreach (EnemyModel model in EnemyModels)
        {
            if (model.IsDead || !string.Equals(model.EntityId, entityId, StringComparison.Ordinal))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(model.Position, from);
            if (best is null || distance < bestDistance)
            {
                best = model;
                bestDistance = distance;
            }
        }

        _questTarget = best;
        return best;
    }

    /// <summary>The living enemy of any kind nearest to <paramref name="from"/>, shown or hidden; none when all are dead.</summary>
    public EnemyModel? GetNearestLivingEnemy(Vector2 from)
    {
        EnemyModel? best = null;
        var bestDistance = float.MaxValue;
        foreach (EnemyModel model in EnemyModels)
        {
            if (model.IsDead)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(model.Position, from);
            if (best is null || distance < bestDistance)
            {
                best = model;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The tree or crystal a gather quest's arrow points at, held the same way as <see cref="GetQuestEnemyTarget"/>.</summary>
    public ObjectModel? GetQuestObjectTarget(ObjectType objectType, Vector2 from)
    {
        if (_questTarget is ObjectModel held && !held.IsDead && held.ObjectType == objectType && ObjectModels.Contains(held))
        {
            return held;
        }

        ObjectModel? best = null;
        var bestDistance = float.MaxValue;
        foreach (ObjectModel model in ObjectModels)
        {
            if (model.IsDead || model.ObjectType != objectType)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(model.Position, from);
            if (best is null || distance < bestDistance)
            {
                best = model;
                bestDistance = distance;
            }
        }

        _questTarget = best;
        return best;
    }

    /// <summary>The first listed model of that id that is not dead, shown or hidden; none otherwise.</summary>
    public EnemyModel? GetBossModel(string bossId)
    {
        foreach (EnemyModel model in EnemyModels)
        {
            if (!model.IsDead && string.Equals(model.EntityId, bossId, StringComparison.Ordinal))
            {
                return model;
            }
        }

        return null;
    }

    /// <summary>With the base main building unlocked, any rest-state change kills the summoned enemies.</summary>
    private void OnChangeRestState(ChangeRestStateMessage message)
    {
        if (!DataManager.Local.HasUnlockedBaseMainBuilding || NewlyCreatedEnemiesModel.Count == 0)
        {
            return;
        }

        // A death may make its summoner take the enemy out of the list at once.
        var summoned = new List<EnemyModel>(NewlyCreatedEnemiesModel);
        foreach (EnemyModel enemy in summoned)
        {
            enemy.DebuffHpUnknowDamageSource(enemy.MaxHp);
        }
    }

    private void RemoveHeroTomb(string heroId)
    {
        for (int i = 0; i < HeroTombIdentities.Count; i++)
        {
            if (string.Equals(HeroTombIdentities[i].HeroId, heroId, StringComparison.Ordinal))
            {
                GameObject tomb = HeroTombIdentities[i].HeroTombGameObject;
                HeroTombIdentities.RemoveAt(i);
                RemoveGameObject(tomb);
                return;
            }
        }
    }

    private void RemoveFromDiedHeroesList(string heroId)
    {
        for (int i = 0; i < DiedHeroModels.Count; i++)
        {
            if (string.Equals(DiedHeroModels[i].EntityId, heroId, StringComparison.Ordinal))
            {
                DiedHeroModels.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Once no hero is left, every pet leaves the battle and a cage stands where it was.</summary>
    protected void HandleAllHeroesDied(CancellationToken cancellationToken)
    {
        if (HeroModelTransforms.Count > 0)
        {
            return;
        }

        foreach (PetModelTransform pet in PetModelTransforms)
        {
            Vector2 position = pet.Transform.Position;
            CreatePetCageAsync(pet.Model.EntityId, position, cancellationToken).Forget("[ENTITIES] cage of pet " + pet.Model.EntityId);
            RemoveEntity(pet.Transform.GameObject);
        }

        PetModelTransforms.Clear();
    }

    protected void UpdatePetMainHero(HeroModel? heroModel)
    {
        foreach (PetModelTransform pet in PetModelTransforms)
        {
            pet.Model.SetFollowingModel(heroModel);
        }
    }

    public void RemoveAllPet()
    {
        foreach (PetModelTransform pet in PetModelTransforms)
        {
            RemovePetCage(pet.Model.EntityId);
            RemoveEntity(pet.Transform.GameObject);
        }

        PetModelTransforms.Clear();
    }

    private async Task CreatePetCageAsync(string petId, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        GameObject cage = await PlaceObjectAsync(PetCageKey, spawnPosition, $"cage of pet {petId}", cancellationToken);
        PetCageIdentities.Add(new PetCageIdentity(petId, cage));
    }

    private void RemovePetCage(string petId)
    {
        for (int i = 0; i < PetCageIdentities.Count; i++)
        {
            if (string.Equals(PetCageIdentities[i].PetId, petId, StringComparison.Ordinal))
            {
                GameObject cage = PetCageIdentities[i].PetCageGameObject;
                PetCageIdentities.RemoveAt(i);
                RemoveGameObject(cage);
                return;
            }
        }
    }

    /// <summary>
    /// A clone of <paramref name="creatorModel"/> fighting on its side at once, without skills. None (and no uid taken)
    /// when the scene has no clone object for the creator.
    /// </summary>
    public async Task<HeroCloneModel?> CreateShadowCloneEntity(CharacterModel creatorModel, int layerIndex, int targetLayerMask, float damageScaleFactor,
        float hpScaleFactor, float damageExplosionPercent, float rangeAoeExplosion, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        string heroId = creatorModel.EntityId;
        string what = $"clone of {heroId}";
        HeroModelData data = await FetchAsync(() => ModelData.GetHeroModelDataForCloneAsync(heroId, creatorModel.Level, creatorModel, damageScaleFactor,
            hpScaleFactor, cancellationToken), what, cancellationToken);
        data.SkillModels.Clear();
        EntityType entityType = creatorModel.EntityType == EntityType.Pet ? EntityType.Hero : creatorModel.EntityType;
        var cloneData = new HeroCloneModelData(targetLayerMask, entityType, damageExplosionPercent, rangeAoeExplosion);
        string key = heroId + CloneKeySuffix;
        if (!PoolManager.Instance.HasPool(key) && !Context.Prefabs.Contains(key))
        {
            Log.Warning($"[ENTITIES] {what}: no object for pool key \"{key}\"; no clone");
            return null;
        }

        GameObject cloneObject = await TakeFromPoolAsync(key, isActive: false, what, cancellationToken);
        var model = new HeroCloneModel(TakeEntityUId(), heroId, data, cloneData, creatorModel, cloneObject.Transform, null, spawnPosition,
            MovementStrategyType.GoToAttackTarget, creatorModel.IsHeroBoss);
        await PlaceAndBuildAsync(cloneObject, layerIndex,
            () => BuildHeroCloneEntityGameObjectAsync(cloneObject, model, spawnPosition, true, cancellationToken), what, cancellationToken);

        if (cloneObject.GetComponent<IEntity>() is { } entity)
        {
            ProximityManager.Instance.Add(entity);
        }

        HeroCloneModelTransforms.Add(new HeroModelTransform(model, cloneObject.Transform));
        return model;
    }

    /// <summary>The quest arrow at a point; never two at once.</summary>
    public async Task CreateArrowAsync(string arrowId, Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        RemoveArrow();
        GameObject arrow = await TakeFromPoolAsync(arrowId, isActive: true, $"arrow {arrowId}", cancellationToken);
        _arrowGameObject = arrow;
        arrow.Transform.Position = spawnPosition;
    }

    public void RemoveArrow()
    {
        if (_arrowGameObject is null)
        {
            return;
        }

        RemoveGameObject(_arrowGameObject);
        _arrowGameObject = null;
    }
}
