/*
 * Builds the golden challenge on the single-chunk base: SetUpScene hands over the scene's chunk,
 * and BuildMapAsync spawns stage and team, then announces the loaded map.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>"GoldenChallengeMap": the stage's chunk, part of the scene, its zone enemies and the picked team.</summary>
public class GoldenChallengeMapManager()
    : SingleChunkChallengeMapManager<GoldenChallengeMapManager, GoldenChallengeMapChunk, GoldenChallengeMapChunkScenePart>("[GOLDEN]", "stage chunk", "stage")
{
    public GoldenChallengeMapChunk? GoldenChallengeMapChunk => Chunk;

    public void SetUpScene(GoldenChallengeMapChunkScenePart scenePart, GoldenChallengeMapChunk chunk) => SetUpChunk(scenePart, chunk);

    protected override Task BuildMapAsync(CancellationToken cancellationToken) => LoadGoldenChallengeMapAsync(cancellationToken);

    public async Task LoadGoldenChallengeMapAsync(CancellationToken cancellationToken)
    {
        // The lambda reads the stage index when it is called for a zone, so the index must be set
        // before the build and stay unchanged during it.
        await SpawnStageAndTeamAsync(static zone => zone.GetGoldenChallengeSpawnedZonesInfo(DataManager.Transitioned.GoneToGoldenChallengeStageIndex),
            cancellationToken);
        // Published after the awaited spawn, so listeners find the stage filled.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.MapAreaLoaded));
    }

    protected override Task SpawnInitialHeroesAsync(CancellationToken cancellationToken) =>
        SpawnPickedHeroesAsync(ChallengeType.Golden, cancellationToken);
}
