using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Proximity;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The steps every creation shares, and the removals.</summary>
public partial class EntitiesManager
{
    public const string HeroTombKey = "hero_tomb";
    public const string PetCageKey = "pet_cage";
    public const string PortalGateKey = "portal_gate";
    public const string PortalHeroDisappearEffectKey = "portal_hero_disappear_effect";
    public const string PortalHeroAppearEffectKey = "portal_hero_appear_effect";
    public const string ImmortalEnemyAppearEffectKey = "immortal_enemy_appear_effect";
    public const string CloneKeySuffix = "_clone";

    private readonly Dictionary<(string Kind, string Id), string> _names = new();

    /// <summary>The uid of a new model; uids are never reused, and a creation failing later leaves a gap.</summary>
    protected uint TakeEntityUId() => entityUIdCounter++;

    /// <summary>
    /// Creates a hero of the player's side: a new hero first loses its tomb and its place among the dead; then its data,
    /// its model (uid and model from <paramref name="construct"/>), its object from the pool, placed and built, listed,
    /// and HeroSpawned published.
    /// </summary>
    /// <remarks>
    /// <paramref name="fetch"/> and <paramref name="construct"/> are static steps given their arguments as
    /// <paramref name="state"/>: a hero is created at every revival and placement, and closures were made each time.
    /// </remarks>
    private async ValueTask<HeroModel> RunHeroCreationAsync<TState>(string heroId, Func<TState, Task<HeroModelData>> fetch,
        Func<TState, uint, HeroModelData, HeroModel?, HeroModel> construct, TState state, Vector2 spawnPosition, bool isSavedHero, bool choosesLeader,
        Action? callback, CancellationToken cancellationToken, bool startsOverFallen = false)
    {
        string what = NameOf("hero ", heroId);
        if (!isSavedHero)
        {
            RemoveHeroTomb(heroId);
            RemoveFromDiedHeroesList(heroId);
        }

        HeroModelData data = await FetchAsync(fetch, state, what, cancellationToken);
        uint uid = TakeEntityUId();
        GameObject entityObject = TakeFromPool(heroId, isActive: false, what, "", cancellationToken);
        HeroModel model = construct(state, uid, data, startsOverFallen ? TakeFallenModel<HeroModel>(entityObject) : null);
        try
        {
            Place(entityObject, Layer.HERO_LAYER);
            await BuildHeroEntityGameObjectAsync(entityObject, model, spawnPosition, true, cancellationToken);
        }
        catch (Exception exception)
        {
            throw GiveBackAfterFailure(entityObject, what, exception, cancellationToken);
        }

        // A death of this hero may have been listed while the data was on its way.
        RemoveFromDiedHeroesList(heroId);
        if (choosesLeader)
        {
            SetUpLeaderHeroModel(model);
        }

        HeroModelTransforms.Add(new HeroModelTransform(model, entityObject.Transform));
        callback?.Invoke();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.HeroSpawned));
        return model;
    }

    private async Task PlaceBossAsync(BossModel model, BossModelData data, Vector2 spawnPosition, bool setActive, string what, CancellationToken cancellationToken)
    {
        GameObject entityObject = await TakeFromPoolAsync(data.CharacterVisualId, isActive: false, what, cancellationToken);
        await PlaceEnemyAsync(model, entityObject, spawnPosition, setActive, what, cancellationToken);
    }

    // An enemy or a boss, built in place on the enemies' layer and listed: no build step is made for it.
    private async ValueTask PlaceEnemyAsync(EnemyModel model, GameObject entityObject, Vector2 spawnPosition, bool setActive, string what, CancellationToken cancellationToken)
    {
        model.SetCurrentBattleIndex(CurrentBattleIndex);
        try
        {
            Place(entityObject, Layer.ENEMY_LAYER);
            await BuildEnemyEntityGameObjectAsync(entityObject, model, spawnPosition, setActive, cancellationToken);
        }
        catch (Exception exception)
        {
            throw GiveBackAfterFailure(entityObject, what, exception, cancellationToken);
        }

        EnemyModels.Add(model);
    }

    /// <summary>Puts the object under the manager on the kind's layer, then builds it; a failure gives the object back.</summary>
    private async Task PlaceAndBuildAsync(GameObject entityObject, int layer, Func<Task> build, string what, CancellationToken cancellationToken)
    {
        try
        {
            Place(entityObject, layer);
            await build();
        }
        catch (Exception exception)
        {
            throw GiveBackAfterFailure(entityObject, what, exception, cancellationToken);
        }
    }

    /// <summary>Tombs, cages, relics, chests, gates and effects: taken active, placed at (x, y), parented; no uid, no build.</summary>
    private async Task<GameObject> PlaceObjectAsync(string key, Vector2 spawnPosition, string what, CancellationToken cancellationToken,
        Action<GameObject>? beforePlacing = null)
    {
        await Task.CompletedTask;
        return PlaceObject(key, spawnPosition, what, "", cancellationToken, beforePlacing);
    }

    /// <summary>
    /// <see cref="PlaceObjectAsync"/> at once, from the pool as it stands; the name, <paramref name="what"/> and
    /// <paramref name="whatId"/>, is joined only for a failure.
    /// </summary>
    private GameObject PlaceObject(string key, Vector2 spawnPosition, string what, string whatId, CancellationToken cancellationToken,
        Action<GameObject>? beforePlacing = null)
    {
        GameObject placed = TakeFromPool(key, isActive: true, what, whatId, cancellationToken);
        try
        {
            beforePlacing?.Invoke(placed);
        }
        catch (Exception exception)
        {
            throw GiveBackAfterFailure(placed, what + whatId, exception, cancellationToken);
        }

        placed.Transform.Position = spawnPosition;
        placed.Transform.SetParent(Transform, worldPositionStays: true);
        return placed;
    }

    /// <summary>
    /// <see cref="FetchAsync{T}(Func{Task{T}}, string, CancellationToken)"/> with the fetch's arguments as
    /// <paramref name="state"/> for a static <paramref name="fetch"/>: no closure, and no task of its own when the data
    /// is at hand.
    /// </summary>
    protected static async ValueTask<T> FetchAsync<TState, T>(Func<TState, Task<T>> fetch, TState state, string what, CancellationToken cancellationToken)
    {
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            return await fetch(state);
        }
        catch (OperationCanceledException exception)
        {
            throw new OperationCanceledException($"{what}: creation cancelled", exception, cancellationToken);
        }
        catch (Exception exception) when (exception is not EntityCreationException)
        {
            throw new EntityCreationException($"{what}: no model data ({exception.Message})", exception);
        }
    }

    /// <summary>"enemy 2001" and the like, joined once per kind and id: the name goes with every creation, read only when it fails.</summary>
    protected string NameOf(string kind, string id)
    {
        if (!_names.TryGetValue((kind, id), out string? name))
        {
            name = kind + id;
            _names.Add((kind, id), name);
        }

        return name;
    }

    protected static async Task<T> FetchAsync<T>(Func<Task<T>> fetch, string what, CancellationToken cancellationToken)
    {
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            return await fetch();
        }
        catch (OperationCanceledException exception)
        {
            throw new OperationCanceledException($"{what}: creation cancelled", exception, cancellationToken);
        }
        catch (Exception exception) when (exception is not EntityCreationException)
        {
            throw new EntityCreationException($"{what}: no model data ({exception.Message})", exception);
        }
    }

    protected Task<GameObject> TakeFromPoolAsync(string key, bool isActive, string what, CancellationToken cancellationToken)
    {
        try
        {
            return Task.FromResult(TakeFromPool(key, isActive, what, "", cancellationToken));
        }
        catch (Exception exception)
        {
            return Task.FromException<GameObject>(exception);
        }
    }

    /// <summary>
    /// The pool's object at once, or the failure named by <paramref name="what"/> and <paramref name="whatId"/>
    /// (joined only when it fails, so a warm take costs nothing).
    /// </summary>
    protected GameObject TakeFromPool(string key, bool isActive, string what, string whatId, CancellationToken cancellationToken)
    {
        GameObject taken;
        try
        {
            taken = PoolManager.Instance.Take(key, cancellationToken, isActive);
        }
        catch (OperationCanceledException exception)
        {
            throw new OperationCanceledException($"{what}{whatId}: creation cancelled", exception, cancellationToken);
        }
        catch (Exception exception)
        {
            throw new EntityCreationException($"{what}{whatId}: no object for pool key \"{key}\" ({exception.Message})", exception);
        }

        if (cancellationToken.IsCancellationRequested)
        {
            // A warm pool does not look at the token; the creation must still stop here.
            PoolManager.Instance.Remove(taken);
            throw new OperationCanceledException($"{what}{whatId}: creation cancelled", cancellationToken);
        }

        return taken;
    }

    protected static Exception GiveBackAfterFailure(GameObject taken, string what, Exception exception, CancellationToken cancellationToken)
    {
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(taken);
        }

        return exception switch
        {
            OperationCanceledException => new OperationCanceledException($"{what}: creation cancelled", exception, cancellationToken),
            EntityCreationException => new EntityCreationException($"{what}: {exception.Message}", exception),
            _ => new EntityCreationException($"{what}: the object \"{taken.Name}\" could not be built ({exception.Message})", exception),
        };
    }

    /// <summary>Under the manager, keeping its world position, on the kind's physics layer.</summary>
    protected void Place(GameObject entityObject, int layer)
    {
        entityObject.Transform.SetParent(Transform, worldPositionStays: true);
        entityObject.Layer = layer;
    }

    /// <summary>The build every kind shares: the entity takes the model at (x, y, 0), then is shown or hidden.</summary>
    protected static IEntity BuildEntity(GameObject entityObject, EntityModel model, Vector2 spawnPosition, bool setActive)
    {
        IEntity entity = entityObject.GetComponent<IEntity>()
            ?? throw new EntityCreationException($"the object \"{entityObject.Name}\" has no entity component");
        entity.Build(model, new Vector3(spawnPosition, 0f));
        entity.SetActive(setActive);
        return entity;
    }

    protected Task BuildEnemyEntityGameObjectAsync(GameObject entityGameObject, EnemyModel enemyModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        ProximityManager.Instance.Add(BuildEntity(entityGameObject, enemyModel, spawnPosition, setActive));
        return Task.CompletedTask;
    }

    protected Task BuildObjectEntityGameObjectAsync(GameObject entityGameObject, ObjectModel objectModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        ProximityManager.Instance.Add(BuildEntity(entityGameObject, objectModel, spawnPosition, setActive));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Takes an entity out of play: disposes it, drops it from the proximity list (else the pooled object would be
    /// switched on again near the heroes) and gives the object back to its pool.
    /// </summary>
    public void RemoveEntity(GameObject entityGameObject)
    {
        if (entityGameObject is null || entityGameObject.IsDestroyed)
        {
            return;
        }

        entityGameObject.GetComponent<Disposable>()?.Dispose();
        if (ProximityManager.HasInstance && entityGameObject.GetComponent<IEntity>() is { } entity)
        {
            ProximityManager.Instance.Remove(entity);
        }

        RemoveGameObject(entityGameObject);
    }

    /// <summary>Back to its pool, or only hidden when no pool has its name.</summary>
    public void RemoveGameObject(GameObject pooledGameObject)
    {
        if (pooledGameObject is null || pooledGameObject.IsDestroyed)
        {
            return;
        }

        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(pooledGameObject);
        }
        else
        {
            pooledGameObject.SetActive(false);
        }
    }

    protected static int DrawIndex(int count)
    {
        int index = (int)(BattleServices.Random.NextUnitInclusive() * count);
        return Math.Clamp(index, 0, count - 1);
    }

    protected static Vector2 PointAround(Vector2 center)
    {
        List<Vector2> points = Utilities.TransformUtility.GetPositionsAroundPoint(center, 10, 1f);
        return points[DrawIndex(points.Count)];
    }

    private Vector2 MeanHeroPosition(Vector2 fallback)
    {
        if (HeroModelTransforms.Count == 0)
        {
            Log.Warning("[ENTITIES] no living hero to revive a fallen one beside; it comes back where it fell");
            return fallback;
        }

        Vector2 sum = Vector2.Zero;
        foreach (HeroModelTransform hero in HeroModelTransforms)
        {
            sum += hero.Model.Position;
        }

        return sum / HeroModelTransforms.Count;
    }
}
