using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>The tutorial chunk where the heroes start: each show hands the manager its start points.</summary>
public sealed class TutorialMapBaseChunk : TutorialMapChunk
{
    private Transform[]? _baseRandomHeroSpawnTransforms;

    public void SetBaseContent(Transform[]? baseRandomHeroSpawns) => _baseRandomHeroSpawnTransforms = baseRandomHeroSpawns;

    public override void SetUpShow()
    {
        base.SetUpShow();
        if (_baseRandomHeroSpawnTransforms is { Length: > 0 })
        {
            ownerMapManager?.AddBaseRandomHeroSpawnPositions(WorldMapBaseChunk.Positions(_baseRandomHeroSpawnTransforms));
        }
    }
}
