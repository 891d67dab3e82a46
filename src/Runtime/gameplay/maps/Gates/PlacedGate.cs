using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>A gate placed from its record without behaviour yet: it counts its set-ups and stays locked.</summary>
public sealed class PlacedGate : Component, IWorldMapGate
{
    private MapGateRecord _record = new(MapGateKind.Fog, string.Empty, Vector2.Zero);

    public MapGateRecord Record => _record;

    public Vector2 Position => Transform.Position;

    public int InitCount { get; private set; }

    public bool IsUnlocked => false;

    public void SetRecord(MapGateRecord record) => _record = record;

    public void Init(string chunkId) => InitCount++;
}
