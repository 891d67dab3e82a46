using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The gate-creation seam: each gate kind registers how to put its behaviour on the gate's object. A kind
/// with no creator gets <see cref="PlacedGate"/>, which holds the record and does nothing.
/// </summary>
public static class MapGateFactory
{
    private static readonly Dictionary<MapGateKind, Func<GameObject, MapGateRecord, IWorldMapGate>> Creators = new();

    public static void Register(MapGateKind kind, Func<GameObject, MapGateRecord, IWorldMapGate> creator) => Creators[kind] = creator;

    public static void Unregister(MapGateKind kind) => Creators.Remove(kind);

    public static IWorldMapGate Create(GameObject gateObject, MapGateRecord record)
    {
        if (Creators.TryGetValue(record.Kind, out var creator))
        {
            return creator(gateObject, record);
        }

        var placed = gateObject.AddComponent<PlacedGate>();
        placed.SetRecord(record);
        return placed;
    }
}
