using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One gate as a chunk document places it: its kind, id and position, plus what some kinds add (the fog's
/// area and gate kind, a building's type, a dungeon's id and gold flag, an NPC pack's hero and pack).
/// </summary>
public sealed record MapGateRecord(MapGateKind Kind, string Id, Vector2 Position)
{
    public string SubKind { get; init; } = string.Empty;
    public string DungeonId { get; init; } = string.Empty;
    public bool IsGold { get; init; }
    public string HeroId { get; init; } = string.Empty;
    public string PackId { get; init; } = string.Empty;
    public Vector2[] Area { get; init; } = [];
}
