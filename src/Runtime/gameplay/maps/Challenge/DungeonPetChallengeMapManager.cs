using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// "DungeonPetChallengeMap": the stage's chunk, part of the scene, its zone enemies, the heroes and the pets picked
/// for the pet dungeon; pets take the player's pet-list order and draw their own start point.
/// </summary>
public class DungeonPetChallengeMapManager()
    : SingleChunkChallengeMapManager<DungeonPetChallengeMapManager, DungeonPetChallengeMapChunk, DungeonPetChallengeMapChunkScenePart>("[PET DUNGEON]", "stage chunk", "stage")
{
    public DungeonPetChallengeMapChunk? DungeonPetChallengeMapChunk => Chunk;

    public void SetUpScene(DungeonPetChallengeMapChunkScenePart scenePart, DungeonPetChallengeMapChunk chunk) => SetUpChunk(scenePart, chunk);

    protected override Task BuildMapAsync(CancellationToken cancellationToken) => LoadDungeonPetChallengeMapAsync(cancellationToken);

    public async Task LoadDungeonPetChallengeMapAsync(CancellationToken cancellationToken)
    {
        await SpawnStageAndTeamAsync(static zone => zone.GetDungeonPetChallengeSpawnedZonesInfo(DataManager.Transitioned.GoneToDungeonPetChallengeLevelId),
            cancellationToken);
        await SpawnInitialPetAsync(cancellationToken);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    protected override Task SpawnInitialHeroesAsync(CancellationToken cancellationToken) =>
        SpawnPickedHeroesAsync(ChallengeType.DungeonPet, cancellationToken);

    /// <summary>The picked pets in the order of the player's pet list, each once, from their own drawn start.</summary>
    public async Task SpawnInitialPetAsync(CancellationToken cancellationToken)
    {
        var points = Chunk!.HeroStandPositions;
        var index = ChallengeTeamSpawn.DrawStartIndex(points.Length);
        var picked = DataManager.Local.GetPetIdsOnChallenge(ChallengeType.DungeonPet, 0);
        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (string.IsNullOrEmpty(pet.id) || Array.IndexOf(picked, pet.id) < 0) continue;
            index++;
            await Entities.CreatePetAsync(pet.id, pet.level, MovementStrategyType.Follow, points[index % points.Length], cancellationToken);
        }
    }
}
