using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One world chunk as stored: world units, y up, points as [x, y]. Absent lists mean none; unknown keys are
/// kept aside so the loader can name them.
/// </summary>
public sealed class MapChunkDocument : MapDocumentPart
{
    public string kind { get; set; } = string.Empty;
    public string id { get; set; } = string.Empty;
    public int world { get; set; }
    public float[]? rect { get; set; }
    public string? role { get; set; }
    public string? ground { get; set; }
    public List<ObstacleDocument>? obstacles { get; set; }
    public List<ZoneDocument>? zones { get; set; }
    public List<FogDocument>? fogs { get; set; }
    public List<GateDocument>? teleports { get; set; }
    public List<GateDocument>? buildings { get; set; }
    public List<GateDocument>? mines { get; set; }
    public List<GateDocument>? saveHeroGates { get; set; }
    public List<GateDocument>? npcExchanges { get; set; }
    public List<GateDocument>? npcPacks { get; set; }
    public List<GateDocument>? dungeonGates { get; set; }
    public RestStationDocument? restStation { get; set; }
    public List<float[]>? chestPoints { get; set; }
    public List<List<float[]>>? zoomZones { get; set; }
    public List<List<float[]>>? nameNotifiers { get; set; }
    public List<BossZoneDocument>? bossZones { get; set; }
    public List<float[]>? spawnPoints { get; set; }
    public float[]? portalPoint { get; set; }
    public List<string>? unlockBaseZones { get; set; }
    public List<DecorDocument>? decor { get; set; }
    public List<TriggerDocument>? triggers { get; set; }
    public List<TriggerGateDocument>? triggerGates { get; set; }
    public BossMarkerDocument? bossMarker { get; set; }

    /// <summary>Arenas only: the opponent side's stand points (slot i = point i on a PVP arena).</summary>
    public List<float[]>? opponentPoints { get; set; }

    /// <summary>Arenas only: the arena's centre, where the camera and the navigation start.</summary>
    public float[]? center { get; set; }

    /// <summary>The world boss's chunk only: where the camera looks while the boss enters.</summary>
    public float[]? entrance { get; set; }
}

/// <summary>What every document object shares: the keys it did not know.</summary>
public abstract class MapDocumentPart
{
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? unknown { get; set; }
}

public sealed class ObstacleDocument : MapDocumentPart
{
    public List<float[]> points { get; set; } = new();
    public bool fog { get; set; }
}

public sealed class ZoneDocument : MapDocumentPart
{
    public string id { get; set; } = string.Empty;
    public string type { get; set; } = string.Empty;
    public string? variant { get; set; }
    public float spacing { get; set; } = 1f;
    public List<SectionDocument>? sections { get; set; }
    /// <summary>For a trigger-immortal zone: the immortal zone its clearing releases.</summary>
    public ZoneLinkDocument? immortalZone { get; set; }
}

public sealed class ZoneLinkDocument : MapDocumentPart
{
    public string chunk { get; set; } = string.Empty;
    public string zone { get; set; } = string.Empty;
}

public sealed class SectionDocument : MapDocumentPart
{
    public float[] p { get; set; } = [];
    public float[] up { get; set; } = [];
    public float[] down { get; set; } = [];
}

public sealed class FogDocument : MapDocumentPart
{
    public string id { get; set; } = string.Empty;
    public List<float[]> area { get; set; } = new();
    public GateDocument? gate { get; set; }
}

public sealed class GateDocument : MapDocumentPart
{
    public string? id { get; set; }
    public string? kind { get; set; }
    public string? type { get; set; }
    public string? dungeonId { get; set; }
    public bool gold { get; set; }
    public string? heroId { get; set; }
    public string? packId { get; set; }
    public float[] pos { get; set; } = [];
}

public sealed class RestStationDocument : MapDocumentPart
{
    public string id { get; set; } = string.Empty;
    public List<float[]> polygon { get; set; } = new();
    public List<float[]>? moveTo { get; set; }
    public float[]? center { get; set; }
    public bool isBase { get; set; }
}

public sealed class BossZoneDocument : MapDocumentPart
{
    public string bossId { get; set; } = string.Empty;
    public List<float[]> area { get; set; } = new();
}

/// <summary>A drawn piece that is not gameplay: water, a cliff, a rock, a path (the art generator's map pieces).</summary>
public sealed class DecorDocument : MapDocumentPart
{
    public string sprite { get; set; } = string.Empty;
    public float[] pos { get; set; } = [];
    public float scale { get; set; } = 1f;
}

/// <summary>
/// A one-shot tutorial trigger: its number, its action (0 dialog, 2 camera, 3 captive, 4 dropped hero), its box
/// [x, y, w, h], and the captive gate of its chunk whose rescue arms it (none: armed from the start).
/// </summary>
public sealed class TriggerDocument : MapDocumentPart
{
    public int id { get; set; }
    public int type { get; set; }
    public float[] rect { get; set; } = [];
    public string? after { get; set; }
}

/// <summary>An invisible line across a path: its event (2 restore fog, 3 shake), centre, size and turn in degrees.</summary>
public sealed class TriggerGateDocument : MapDocumentPart
{
    public int type { get; set; }
    public float[] pos { get; set; } = [];
    public float[] size { get; set; } = [];
    public float rotation { get; set; }
}

/// <summary>Where the camera goes to show the tutorial's boss.</summary>
public sealed class BossMarkerDocument : MapDocumentPart
{
    public float[] pos { get; set; } = [];
}
