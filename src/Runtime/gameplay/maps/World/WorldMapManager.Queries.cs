/*
 * Answers position and gate lookups for the world map by searching the chunk scene parts. Single
 * lookups find a chunk through GetWorldMapChunk and pass the inner id on to it, while the two list
 * queries merge the records of the chunks into a new list. Quest targets are sought first among
 * the entities, through EntitiesManager. The position queries do not report a miss: they return
 * Vector2.Zero, so callers must read zero as nothing found.
 */
using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

// Where quests and the minimap find things: enemies, zones, gates and portals, over every chunk shown or not.
public sealed partial class WorldMapManager
{
    /// <summary>
    /// The match is ordinal, so case counts, and the first matching part wins. Null means either no
    /// such id or a part that has no MapArea.
    /// </summary>
    public WorldMapChunk? GetWorldMapChunk(string chunkId)
    {
        foreach (var part in _worldMapChunkSceneParts)
        {
            if (string.Equals(part.MapAreaId, chunkId, StringComparison.Ordinal))
            {
                return part.MapArea;
            }
        }

        return null;
    }

    public override Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId)
    {
        if (EntitiesManager.HasInstance)
        {
            var entities = EntitiesManager.Instance;
            var main = entities.MainHeroTransform;
            // A found enemy ends the search: without a main hero the answer is zero, and the zone
            // below is not tried. The zone serves only when no enemy matches.
            if (entities.GetQuestEnemyTarget(entityId, main?.Position ?? Vector2.Zero) is { } nearest)
            {
                return main is null ? Vector2.Zero : nearest.Position;
            }
        }

        if (!string.IsNullOrEmpty(chunkId))
        {
            var chunk = GetWorldMapChunk(chunkId);
            if (chunk is not null)
            {
                var position = chunk.GetEntityZonePosition(zoneId);
                return new Vector2(position.X, position.Y);
            }
        }

        return Vector2.Zero;
    }

    public override Vector2 GetPositionForQuestToGather(ResourceType resourceType)
    {
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } main) return Vector2.Zero;
        // Wood is chopped from trees; the other resources come from enemies and payouts, which have no one place.
        if (resourceType != ResourceType.Wood) return Vector2.Zero;
        return EntitiesManager.Instance.GetQuestObjectTarget(ObjectType.Tree, main.Position)?.Position ?? Vector2.Zero;
    }

    public override Vector2 GetFogGatePosition(string chunkId, string fogId) =>
        GetWorldMapChunk(chunkId)?.GetFogGatePosition(fogId) ?? Vector2.Zero;

    public override Vector2 GetSaveHeroPosition(string chunkId, string saveHeroGateId) =>
        GetWorldMapChunk(chunkId)?.GetSaveHeroGatePosition(saveHeroGateId) ?? Vector2.Zero;

    public override Vector2 GetBuildingPosition(string chunkId, string buildingId) =>
        GetWorldMapChunk(chunkId)?.GetBuildingGatePosition(buildingId) ?? Vector2.Zero;

    public override Vector2 GetTeleportPortalPosition(string chunkId, string teleportId) =>
        GetWorldMapChunk(chunkId)?.GetTeleportGatePosition(teleportId) ?? Vector2.Zero;

    public List<TeleportGateData> GetTeleportGatesData()
    {
        var data = new List<TeleportGateData>();
        foreach (var part in _worldMapChunkSceneParts)
        {
            var records = part.MapArea?.GetTeleportGatesData();
            // A part without a MapArea yields null here and is skipped, so the result may be empty
            // but is never null.
            if (records is not null)
            {
                data.AddRange(records);
            }
        }

        return data;
    }

    public List<DungeonGateData> GetDungeonGatesData()
    {
        var data = new List<DungeonGateData>();
        foreach (var part in _worldMapChunkSceneParts)
        {
            var records = part.MapArea?.GetDungeonGatesData();
            if (records is not null)
            {
                data.AddRange(records);
            }
        }

        return data;
    }

    /// <summary>
    /// Tests for destruction as well as null, which the position properties below do not, so ask
    /// this before using a position.
    /// </summary>
    public bool HasOutBasePortal => IsPresent(_outBasePortalGameObject);

    public bool HasInBasePortal => IsPresent(_inBasePortalGameObject);

    public Vector2 OutBasePortalPosition => _outBasePortalGameObject?.Transform.Position ?? Vector2.Zero;

    public Vector2 InBasePortalPosition => _inBasePortalGameObject?.Transform.Position ?? Vector2.Zero;

    private static bool IsPresent(GameObject? gameObject) => gameObject is { IsDestroyed: false };
}
