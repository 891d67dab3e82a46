using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>What a chunk needs of a live gate: its record and the set-up it runs at each show.</summary>
public interface IWorldMapGate
{
    MapGateRecord Record { get; }

    Vector2 Position { get; }

    /// <summary>Runs every time the chunk is shown, with the chunk's id.</summary>
    void Init(string chunkId);

    /// <summary>Whether the player has opened it (teleports and dungeon gates show it on the minimap).</summary>
    bool IsUnlocked { get; }
}
