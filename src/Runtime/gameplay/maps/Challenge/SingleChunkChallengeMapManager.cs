using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A challenge map of one stage chunk that is part of its scene (pet dungeon, golden challenge, world boss): the scene
/// hands it the chunk and its scene part; on DataLoaded the part is shown and the map's build runs. The navigation
/// obstacles and the one active area are the chunk's. Log lines start with <paramref name="logTag"/> ("[GOLDEN]").
/// </summary>
public abstract class SingleChunkChallengeMapManager<TSelf, TChunk, TScenePart>(string logTag, string chunkName, string buildName) : MapManager
    where TSelf : SingleChunkChallengeMapManager<TSelf, TChunk, TScenePart>
    where TChunk : ChallengeStageChunk<TSelf>
    where TScenePart : MapAreaScenePart<TChunk, TSelf>
{
    private TScenePart? _scenePart;
    private TChunk? _chunk;

    protected TChunk? Chunk => _chunk;

    protected static EntitiesManager Entities => EntitiesManager.Instance;

    /// <summary>The map's build: its zones, its side(s), then MapAreaLoaded.</summary>
    protected abstract Task BuildMapAsync(CancellationToken cancellationToken);

    /// <summary>Keeps the scene's chunk and part; the chunk is initialised with this manager as its owner.</summary>
    protected void SetUpChunk(TScenePart scenePart, TChunk chunk)
    {
        _scenePart = scenePart;
        _chunk = chunk;
        scenePart.MapArea?.Init((TSelf)this);
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        if (_scenePart is null || _chunk is null)
        {
            Log.Error($"{logTag} the scene has no {chunkName}; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        _scenePart.Show();
        RunMapBuildAsync(() => BuildMapAsync(cancellationToken)).Forget($"{logTag} {buildName}");
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles() =>
        _chunk?.NavigationObstacles ?? new List<CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _chunk is null ? new List<string>() : new List<string> { _chunk.Id };

    /// <summary>
    /// A stage arena's build up to its team: a frame, the stage's zone enemies from their records (switched off until
    /// the fight starts), a frame, then the picked team.
    /// </summary>
    protected async Task SpawnStageAndTeamAsync(Func<MapZone, SpawnedMapZoneInfo[]?> stageRecords, CancellationToken cancellationToken)
    {
        await GameTask.NextFrame(cancellationToken);
        await ChallengeZoneSpawner.SpawnAsync(Entities, _chunk!.MapZones, stageRecords, ChallengeSpawnRules.Inactive, cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
    }

    /// <summary>The team picked for <paramref name="challenge"/> on the chunk's stand points, following the main hero.</summary>
    protected async Task SpawnPickedHeroesAsync(ChallengeType challenge, CancellationToken cancellationToken)
    {
        await ChallengeTeamSpawn.SpawnHeroesAsync(DataManager.Local.GetHeroIdsOnChallenge(challenge, -1), DataManager.Local.HeroFragments,
            _chunk!.HeroStandPositions,
            (hero, point) => Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken), cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }
}
