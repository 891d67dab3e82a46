using System.Numerics;
using Engine;
using Runtime.Gameplay.Map;

namespace Game.Galleries;

/// <summary>The map as quests ask it: the Lich King where its picture stands, its zone (chunk 7, zone 3) while it is dead.</summary>
public sealed class GalleryBossMap : MapManager
{
    public static readonly Vector2 Zone = new(9f, -2f);

    public Transform? Boss { get; set; }

    public override Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId)
    {
        if (entityId != QuestArrowGallery.BossId) return Vector2.Zero;
        if (Boss is { } boss && boss.GameObject.ActiveSelf) return boss.Position;
        return chunkId == "7" && zoneId == "3" ? Zone : Vector2.Zero;
    }
}
