using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The gate-creation seam: each gate kind registers, in its world, how to put its behaviour on the gate's object. A kind
/// with no creator gets <see cref="PlacedGate"/>, which holds the record and does nothing.
/// </summary>
public static class MapGateFactory
{
    // The creators of a world's gate kinds.
    private sealed class CreatorsSlot
    {
        public readonly Dictionary<MapGateKind, Func<GameObject, MapGateRecord, IWorldMapGate>> ByKind = new();
    }

    public static void Register(MapGateKind kind, Func<GameObject, MapGateRecord, IWorldMapGate> creator) =>
        EngineContext.Current.Slot<CreatorsSlot>().ByKind[kind] = creator;

    public static void Unregister(MapGateKind kind) => EngineContext.Current.Slot<CreatorsSlot>().ByKind.Remove(kind);

    public static IWorldMapGate Create(GameObject gateObject, MapGateRecord record)
    {
        if (gateObject.Context.Slot<CreatorsSlot>().ByKind.TryGetValue(record.Kind, out var creator))
        {
            return creator(gateObject, record);
        }

        var placed = gateObject.AddComponent<PlacedGate>();
        placed.SetRecord(record);
        return placed;
    }
}
