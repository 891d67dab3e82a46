namespace Runtime.Gameplay.Map;

/// <summary>The kinds of gate a chunk document places; the gate-creation seam is keyed by them.</summary>
public enum MapGateKind
{
    Fog = 0,
    Building = 1,
    Teleport = 2,
    Dungeon = 3,
    SaveHero = 4,
    NPCExchange = 5,
    NPCPack = 6,
    Mining = 7,
}
