using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "DungeonPetChallengeMap": the stage's chunk, part of the scene, its zone enemies, the heroes and the pets picked
/// for the pet dungeon; pets take the player's pet-list order and draw their own start point.
/// </summary>
public class DungeonPetChallengeMapManager : MapManager
{
    private DungeonPetChallengeMapChunkScenePart? _DungeonPetChallengeMapChunkScenePart;
    private DungeonPetChallengeMapChunk? _DungeonPetChallengeMapChunk;

    public DungeonPetChallengeMapChunk? DungeonPetChallengeMapChunk => _DungeonPetChallengeMapChunk;

    private static EntitiesManager Entities => EntitiesManager.Instance;

    public void SetUpScene(DungeonPetChallengeMapChunkScenePart scenePart, DungeonPetChallengeMapChunk chunk)
    {
        _DungeonPetChallengeMapChunkScenePart = scenePart;
        _DungeonPetChallengeMapChunk = chunk;
        scenePart.MapArea?.Init(this);
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        if (_DungeonPetChallengeMapChunkScenePart is null || _DungeonPetChallengeMapChunk is null)
        {
            Log.Error("[PET DUNGEON] the scene has no stage chunk; nothing is loaded");
            RevealWithoutBuild();
            return;
        }

        _DungeonPetChallengeMapChunkScenePart.Show();
        RunMapBuildAsync(() => LoadDungeonPetChallengeMapAsync(cancellationToken)).Forget("[PET DUNGEON] stage");
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles() =>
        _DungeonPetChallengeMapChunk?.NavigationObstacles ?? new List<CustomNavigationObstacle>();

    public override List<string> GetActiveMapAreaIds() =>
        _DungeonPetChallengeMapChunk is null ? new List<string>() : new List<string> { _DungeonPetChallengeMapChunk.Id };

    public async Task LoadDungeonPetChallengeMapAsync(CancellationToken cancellationToken)
    {
        await GameTask.NextFrame(cancellationToken);
        await SpawnEntitiesAsync(cancellationToken);
        await GameTask.NextFrame(cancellationToken);
        await SpawnInitialHeroesAsync(cancellationToken);
        await SpawnInitialPetAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        await ChallengeTeamSpawn.SpawnHeroesAsync(DataManager.Local.GetHeroIdsOnChallenge(ChallengeType.DungeonPet, -1), DataManager.Local.HeroFragments,
            _DungeonPetChallengeMapChunk!.HeroStandPositions,
            (hero, point) => Entities.CreateHeroAsync(hero.id!, hero.level, MovementStrategyType.Follow, point, cancellationToken), cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    /// <summary>The picked pets in the order of the player's pet list, each once, from their own drawn start.</summary>
    public async Task SpawnInitialPetAsync(CancellationToken cancellationToken)
    {
        var points = _DungeonPetChallengeMapChunk!.HeroStandPositions;
        var index = ChallengeTeamSpawn.DrawStartIndex(points.Length);
        var picked = DataManager.Local.GetPetIdsOnChallenge(ChallengeType.DungeonPet, 0);
        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (string.IsNullOrEmpty(pet.id) || Array.IndexOf(picked, pet.id) < 0) continue;
            index++;
            await Entities.CreatePetAsync(pet.id, pet.level, MovementStrategyType.Follow, points[index % points.Length], cancellationToken);
        }
    }

    private Task SpawnEntitiesAsync(CancellationToken cancellationToken)
    {
        var stage = DataManager.Transitioned.GoneToDungeonPetChallengeLevelId;
        return ChallengeZoneSpawner.SpawnAsync(Entities, _DungeonPetChallengeMapChunk!.MapZones, zone => zone.GetDungeonPetChallengeSpawnedZonesInfo(stage),
            ChallengeSpawnRules.Inactive, cancellationToken);
    }
}
