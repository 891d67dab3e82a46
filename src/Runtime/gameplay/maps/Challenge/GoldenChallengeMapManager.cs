using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>"GoldenChallengeMap": the stage's chunk, part of the scene, its zone enemies and the picked team.</summary>
public class GoldenChallengeMapManager : MapManager
{
    private GoldenChallengeMapChunkScenePart? _goldenChallengeMapChunkScenePart;
    private GoldenChallengeMapChunk? _goldenChallengeMapChunk;

    public GoldenChallengeMapChunk? GoldenChallengeMapChunk => _goldenChallengeMapChunk;

    private static EntitiesManager Entities => EntitiesManager.Instance;

    public void SetUpScene(GoldenChallengeMapChunkScenePart scenePart, GoldenChallengeMapChunk chunk)
    {
        _goldenChallengeMapChunkScenePart = scenePart;
        _goldenChallengeMapChunk = chunk;
        scenePart.MapArea?.Init(this);
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        if (_goldenChallengeMapChunkScenePart is null || _goldenChallengeMapChunk is null)
        {
            Log.Error("[GOLDEN] the scene has no stage chunk; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        _goldenChallengeMapChunkScenePart.Show();
        RunMapBuildAsync(() => LoadGoldenChallengeMapAsync(cancellationToken)).Forget("[GOLDEN] stage");
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles() =>
        _goldenChallengeMapChunk?.NavigationObstacles ?? new List<CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _goldenChallengeMapChunk is null ? new List<string>() : new List<string> { _goldenChallengeMapChunk.Id };

    public async Task LoadGoldenChallengeMapAsync(CancellationToken cancellationToken)
    {
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        await ChallengeTeamSpawn.SpawnHeroesAsync(DataManager.Local.GetHeroIdsOnChallenge(ChallengeType.Golden, -1), DataManager.Local.HeroFragments,
            _goldenChallengeMapChunk!.HeroStandPositions,
            (hero, point) => Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken), cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken)
    {
        var stage = DataManager.Transitioned.GoneToGoldenChallengeStageIndex;
        return ChallengeZoneSpawner.SpawnAsync(Entities, _goldenChallengeMapChunk!.MapZones, zone => zone.GetGoldenChallengeSpawnedZonesInfo(stage),
            ChallengeSpawnRules.Inactive, cancellationToken);
    }
}
