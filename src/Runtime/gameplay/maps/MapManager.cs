using System.Numerics;
using Engine.Async;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.SceneLoading;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Base of every map kind's manager, reached as the one scene singleton: the hooks the gameplay flow calls,
/// the position queries of quests, enemies and heroes, and the rule that a newly loaded scene stays behind
/// the loading screen until the initial heroes exist.
/// </summary>
public class MapManager : MonoSingleton<MapManager>
{
    protected bool hasSpawnedInitialHeroes;

    public bool HasSpawnedInitialHeroes => hasSpawnedInitialHeroes;

    public virtual Vector2 ClosestChestPoint => Vector2.Zero;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return;
        }

        SceneManager.RegisterWaitedTaskBeforeNewSceneAppeared(WaitForInitialHeroesToBeSpawnedAsync);
    }

    public virtual void HandleDataLoaded(CancellationToken cancellationToken)
    {
    }

    public virtual void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
    }

    /// <summary>The obstacles the navigation map is built from; each map kind lists its own.</summary>
    public virtual List<CustomNavigationObstacle> GetNavigationObstacles() => new();

    /// <summary>
    /// The obstacles of <see cref="GetNavigationObstacles"/>, in that order, added to a list the caller keeps:
    /// the navigation map is rebuilt as the hero walks, and a map kind that gathers its obstacles can do so
    /// here without a new list each time.
    /// </summary>
    public virtual void CollectNavigationObstacles(List<CustomNavigationObstacle> into) => into.AddRange(GetNavigationObstacles());

    public virtual List<string> GetActiveMapAreaIds() => new();

    public virtual bool CheckEnemyCanMoveToPosition(Vector2 position) => true;

    public virtual Vector2 GetRestRandomHeroMoveToPosition(Vector3 startPosition) => Vector2.Zero;

    public virtual Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId) => Vector2.Zero;

    public virtual Vector2 GetFogGatePosition(string chunkId, string fogId) => Vector2.Zero;

    /// <summary>Where a gather quest's resource grows (the tree a wood quest chops); zero where nothing stands for it.</summary>
    public virtual Vector2 GetPositionForQuestToGather(ResourceType resourceType) => Vector2.Zero;

    public virtual Vector2 GetSaveHeroPosition(string chunkId, string saveHeroGateId) => Vector2.Zero;

    public virtual Vector2 GetBuildingPosition(string chunkId, string buildingId) => Vector2.Zero;

    public virtual Vector2 GetTeleportPortalPosition(string chunkId, string teleportId) => Vector2.Zero;

    public virtual void HandleGateEventTriggered(GateEventTriggeredMessage gateEventTriggeredMessage)
    {
        if (gateEventTriggeredMessage.GateEventTriggeredType == GateEventTriggeredType.ShakeScreenGate)
        {
            MapVisualEffects.Current.PlayShakeScreenEffectAsync().Forget("map shake gate");
        }
    }

    /// <summary>Each map kind creates its heroes first and awaits this last: it lets the new scene appear.</summary>
    protected virtual Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        hasSpawnedInitialHeroes = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Runs a map's build started without waiting. A build that fails or is cancelled, or a map that refuses its
    /// hand-over, still lets the scene appear: the loading screen must never wait for heroes that will not come.
    /// </summary>
    protected async Task RunMapBuildAsync(Func<Task> build)
    {
        try
        {
            await build();
        }
        catch
        {
            hasSpawnedInitialHeroes = true;
            throw;
        }
    }

    /// <summary>A map that cannot build lets its scene appear empty (its caller logs why).</summary>
    protected void RevealWithoutBuild() => hasSpawnedInitialHeroes = true;

    private async Task WaitForInitialHeroesToBeSpawnedAsync(CancellationToken cancellationToken)
    {
        while (!hasSpawnedInitialHeroes)
        {
            await GameTask.NextFrame(cancellationToken);
        }
    }
}
