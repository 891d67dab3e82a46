using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The start area: it hands the manager the heroes' beach points when shown.</summary>
public sealed class WorldMapBeachChunk : WorldMapChunk
{
    private Transform[]? _beachRandomHeroSpawnTransforms;

    public void SetBeachContent(Transform[]? beachRandomHeroSpawns) => _beachRandomHeroSpawnTransforms = beachRandomHeroSpawns;

    public override void SetUpShow()
    {
        base.SetUpShow();
        if (_beachRandomHeroSpawnTransforms is { Length: > 0 })
        {
            ownerMapManager?.AddBeachRandomHeroSpawnPositions(WorldMapBaseChunk.Positions(_beachRandomHeroSpawnTransforms));
        }
    }
}
