/*
 * Turns a parsed world map document into scene objects, one pair per listed chunk: a part object
 * that carries the chunk's bound box, and a chunk object that holds its content. Build reads each
 * chunk through the caller's text reader and hands it to BuildChunk, which makes obstacles, zones,
 * gates, rest station, points and watchers as children and then gives the collected lists to the
 * chunk component. Obstacles and gates must both exist before fog obstacles are swapped, and the
 * swap must come before that hand-over. Faulty entries are logged and either skipped or read with
 * a fallback, but a world without its beach or base chunk throws.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Navigation;
using Runtime.Utilities;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Builds a world map's chunks from their documents: areas, obstacles, zones, gates, fogs, rest station, chest
/// points, zoom zones, name notifiers and the layer-16 bound of each. A fault in a document costs one log line
/// naming the map and the id; the rest loads.
/// </summary>
public static class WorldMapLoader
{
    /// <summary>
    /// Smallest number of stand points the beach and the base should offer; StandPoints logs an
    /// error below it but still returns the points it has.
    /// </summary>
    public const int MinimumStandPoints = 5;

    /// <summary>
    /// Reading follows the settings of this instance, so comments and trailing commas are allowed
    /// here as well as on the generated context, which only supplies the type metadata.
    /// </summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = MapDocumentJsonContext.Default,
    };

    /// <summary>
    /// Builds the key passed to the text reader: world 2 and chunk "a1" give
    /// "maps/world2/chunk_a1.json".
    /// </summary>
    public static string ChunkKey(int world, string chunkId) => $"maps/world{world}/chunk_{chunkId}.json";

    // Each world's document has its own file name: assets are also found by bare file name.
    public static string MapKey(int world) => $"maps/world{world}/world_{world}.json";

    /// <summary>
    /// Deserializing the JSON literal null yields null, which becomes InvalidDataException here;
    /// empty or malformed text throws JsonException instead. Neither is caught in this class for
    /// the map document, so the caller sees both.
    /// </summary>
    public static WorldMapDocument ParseMap(string text) =>
        JsonSerializer.Deserialize(text, Options.TypeInfo<WorldMapDocument>()) ?? throw new InvalidDataException("empty world map document");

    /// <summary>
    /// The exception for a null document is one of those ReadChunk catches, so such a chunk is
    /// skipped with a log line instead of ending the build.
    /// </summary>
    public static MapChunkDocument ParseChunk(string text) =>
        JsonSerializer.Deserialize(text, Options.TypeInfo<MapChunkDocument>()) ?? throw new InvalidDataException("empty chunk document");

    /// <summary>The chunks built in the scene, with the beach's and the base's scene parts.</summary>
    public sealed record Result(WorldMapChunkScenePart[] Parts, WorldMapChunkScenePart Beach, WorldMapChunkScenePart Base, List<MapChunkDocument> Documents);

    /// <summary>
    /// Builds the chunks in the order the map lists them. The returned Parts and Documents run in
    /// parallel: index i of both is the same chunk, and unreadable chunks are absent from both, so
    /// an index need not match the one in map.chunks.
    /// </summary>
    public static Result Build(Scene scene, WorldMapDocument map, Func<string, string> readText)
    {
        var mapName = "WorldMap_" + map.world;
        ReportUnknown(map, mapName, "world");
        var parts = new List<WorldMapChunkScenePart>();
        var documents = new List<MapChunkDocument>();
        WorldMapChunkScenePart? beach = null;
        WorldMapChunkScenePart? baseChunk = null;
        foreach (var chunkId in map.chunks)
        {
            if (ReadChunk(readText, ChunkKey(map.world, chunkId), mapName, chunkId) is not { } document)
            {
                continue;
            }

            // The beach is tested first, so a chunk named as both beach and base gets the beach
            // role only, and the check after the loop then throws for the missing base.
            var role = chunkId == map.beach ? ChunkRole.Beach : chunkId == map.@base ? ChunkRole.Base : ChunkRole.Plain;
            var part = BuildChunk(scene, mapName, document, role);
            parts.Add(part);
            documents.Add(document);
            if (role == ChunkRole.Beach) beach = part;
            if (role == ChunkRole.Base) baseChunk = part;
        }

        // The result's Beach and Base are never null because of this check. It runs after the
        // loop, so the chunks already built are still in the scene when it throws.
        if (beach is null || baseChunk is null)
        {
            throw new InvalidDataException($"{mapName}: the beach chunk \"{map.beach}\" or the base chunk \"{map.@base}\" did not load");
        }

        return new Result(parts.ToArray(), beach, baseChunk, documents);
    }

    /// <summary>A chunk's document, or none (one log line naming the map and the chunk) when it cannot be read.</summary>
    internal static MapChunkDocument? ReadChunk(Func<string, string> readText, string key, string mapName, string chunkId)
    {
        // Covers both fetching the text and parsing it. Only the listed exception types cost just
        // this chunk; any other leaves Build and stops the whole map.
        try
        {
            return ParseChunk(readText(key));
        }
        catch (Exception exception) when (exception is JsonException or IOException or InvalidDataException or Engine.Assets.AssetNotFoundException)
        {
            Log.Error($"[MAP] {mapName} chunk {chunkId}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The chunk's scene part: an object on the chunk-bound layer whose trigger box covers the document's rect, or the
    /// fallback size at the origin when the document gives none.
    /// </summary>
    internal static TPart ChunkPart<TPart>(Scene scene, MapChunkDocument doc, float fallbackWidth, float fallbackHeight) where TPart : Component, new()
    {
        // Only a rect of exactly four numbers is used; any other length falls back to the default
        // size just like an absent one, without a log line.
        var rect = doc.rect is { Length: 4 } r ? new RectF(r[0], r[1], r[2], r[3]) : new RectF(0, 0, fallbackWidth, fallbackHeight);
        var partObject = scene.CreateObject("ChunkPart " + doc.id);
        partObject.Layer = Layer.WORLD_CHUNK_BOUND_LAYER;
        // The box has no offset of its own, so the object goes to the middle of the rect for the
        // box to cover it.
        partObject.Transform.Position = rect.Center;
        var bound = partObject.AddComponent<BoxCollider2D>();
        bound.Size = rect.Size;
        bound.IsTrigger = true;
        return partObject.AddComponent<TPart>();
    }

    /// <summary>
    /// Selects which chunk component BuildChunk adds and, through that component, which extra
    /// content it receives; Plain gets none.
    /// </summary>
    public enum ChunkRole { Plain, Beach, Base }

    /// <summary>
    /// Builds one chunk and returns its part, which reaches the chunk through MapArea. The chunk
    /// object is left inactive, while the part lives on an object of its own and so is not switched
    /// off with it.
    /// </summary>
    public static WorldMapChunkScenePart BuildChunk(Scene scene, string mapName, MapChunkDocument doc, ChunkRole role = ChunkRole.Plain)
    {
        var where = $"{mapName} chunk {doc.id}";
        ReportUnknown(doc, where, "chunk");
        var part = ChunkPart<WorldMapChunkScenePart>(scene, doc, 60, 40);

        var chunkObject = scene.CreateObject("Chunk " + doc.id);
        WorldMapChunk chunk = role switch
        {
            ChunkRole.Beach => chunkObject.AddComponent<WorldMapBeachChunk>(),
            ChunkRole.Base => chunkObject.AddComponent<WorldMapBaseChunk>(),
            _ => chunkObject.AddComponent<WorldMapChunk>(),
        };
        chunk.Id = doc.id;
        part.MapArea = chunk;

        // The obstacle list is kept because the fog step below edits it in place; the zone list is
        // kept because the base looks up its unlock zones in it.
        var obstacles = BuildObstacles(scene, chunkObject.Transform, doc, where);
        var zones = BuildZones(scene, chunkObject.Transform, doc, where);
        var gates = BuildGates(scene, chunkObject.Transform, doc, where);
        var station = BuildRestStation(scene, chunkObject.Transform, doc.restStation, where);
        var chests = BuildPoints(scene, chunkObject.Transform, "Chest points", doc.chestPoints);
        BuildWatchers(scene, chunkObject.Transform, doc, where);
        BuildTriggerGates(scene, chunkObject.Transform, doc, where, oneShot: false);
        // Needs the gates already created, since a fog's own obstacle is known only from its built
        // gate. Gates that are not a link to a MapFog are passed over.
        foreach (var gate in gates)
        {
            if (gate is WorldGateLink { Gate: MapFog fog }) UseFogObstacle(obstacles, gate.Record.Id, fog.NavigationObstacle);
        }

        // Comes after the fog swap so that the chunk receives the final obstacle list, without the
        // boxes that were replaced.
        chunk.SetLoadedContent(obstacles, zones.ToArray(), gates, station, chests);

        if (chunk is WorldMapBeachChunk beachChunk)
        {
            beachChunk.SetBeachContent(StandPoints(scene, chunkObject.Transform, doc, where));
        }
        else if (chunk is WorldMapBaseChunk baseChunk)
        {
            // A portal point with fewer than two numbers counts as missing. That is logged, and
            // the base still receives its content with a null portal.
            var portal = doc.portalPoint is { Length: >= 2 } ? Point(scene, chunkObject.Transform, "Base portal point", doc.portalPoint) : null;
            if (portal is null) Log.Error($"[MAP] {where}: the base has no portal point");
            var unlockZones = new List<MapZone>();
            foreach (var zoneId in doc.unlockBaseZones ?? [])
            {
                // Searches only the zones that were built, so a zone skipped by BuildZones for a
                // fault is also reported here as not being one of the chunk's zones. With a
                // repeated id the first zone wins.
                var zone = zones.Find(z => z.zoneId == zoneId);
                if (zone is null) Log.Error($"[MAP] {where}: unlock-base zone {zoneId} is not one of its zones");
                else unlockZones.Add(zone);
            }

            baseChunk.SetBaseContent(portal, StandPoints(scene, chunkObject.Transform, doc, where), unlockZones.ToArray());
        }

        // Done last, once every child exists and all content is handed over, so the chunk starts
        // out hidden.
        chunkObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// An absent list gives a count of 0, an error line and an empty array, so callers never
    /// receive null.
    /// </summary>
    private static Transform[] StandPoints(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var container = BuildPoints(scene, parent, "Spawn points", doc.spawnPoints);
        var count = container?.Children.Count ?? 0;
        if (count < MinimumStandPoints)
        {
            Log.Error($"[MAP] {where}: {count} stand points, fewer than a team of {MinimumStandPoints}");
        }

        return container is null ? [] : [.. container.Children];
    }

    /// <summary>
    /// Makes one trigger polygon with a navigation obstacle per entry. Entries with fewer than
    /// three points enclose no area and are left out of the returned list.
    /// </summary>
    internal static List<CustomNavigationObstacle> BuildObstacles(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var list = new List<CustomNavigationObstacle>();
        var index = 0;
        foreach (var obstacle in doc.obstacles ?? [])
        {
            ReportUnknown(obstacle, where, "obstacle");
            if (obstacle.points.Count < 3)
            {
                // The index advances for skipped entries too, so the number in a log line or an
                // object name is the entry's zero-based position in the document.
                Log.Error($"[MAP] {where}: obstacle {index} has fewer than three points; skipped");
                index++;
                continue;
            }

            // Only an entry flagged as fog is matched against the fogs. A match puts the fog's id
            // into the object name, which is how UseFogObstacle finds it later; without a match it
            // keeps the plain numbered name.
            var fogId = obstacle.fog ? FogOfArea(doc, obstacle.points) : null;
            var go = scene.CreateObject(fogId is null ? "Obstacle " + index : FogAreaName(fogId), parent);
            index++;
            go.Layer = Layer.OBSTACLE_LAYER;
            var collider = go.AddComponent<PolygonCollider2D>();
            collider.IsTrigger = true;
            var points = ToPoints(obstacle.points);
            // Must happen before SetPath so that the collider gets the widened outline. Fog boxes
            // keep their exact shape, even on sand.
            if (!obstacle.fog && doc.ground == SandGround) WidenSea(points);
            collider.SetPath(0, points);
            var nav = go.AddComponent<CustomNavigationObstacle>();
            nav.isFog = obstacle.fog;
            list.Add(nav);
        }

        return list;
    }

    /// <summary>The ground whose rim bands are sea (the beach); elsewhere they are cliffs.</summary>
    internal const string SandGround = "sand";

    /// <summary>Half a character's width: a sea band keeps the group this much farther off on its sides than it is drawn.</summary>
    internal const float SeaSideMargin = 0.45f;

    /// <summary>
    /// A character stands on its feet, its body drawn above them: at the sea's top edge it stands on the shore, but
    /// against a side edge half its body would hang over the water. The band is widened to both sides, never up or down.
    /// </summary>
    internal static void WidenSea(Vector2[] points)
    {
        // The whole horizontal extent is needed before any point moves, because each point's side
        // is judged against the unshifted middle.
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }

        var middle = (minX + maxX) / 2f;
        for (var i = 0; i < points.Length; i++)
        {
            // With x running from 0 to 10 the middle is 5, so 0 becomes -0.45 and 10 becomes
            // 10.45. A point exactly on the middle moves right. The array is changed in place.
            points[i].X += points[i].X < middle ? -SeaSideMargin : SeaSideMargin;
        }
    }

    /// <summary>
    /// Both the naming in BuildObstacles and the search in UseFogObstacle go through here; if the
    /// two names differed, the document's box would stay beside the fog's own obstacle.
    /// </summary>
    private static string FogAreaName(string fogId) => "Fog area " + fogId;

    /// <summary>The id of the document fog whose area these points are, or none.</summary>
    private static string? FogOfArea(MapChunkDocument doc, List<float[]> points)
    {
        foreach (var fog in doc.fogs ?? [])
        {
            // The match is exact and ordered: the same number of points with equal coordinates at
            // each index. The same square listed from another corner does not match.
            if (fog.area.Count != points.Count) continue;
            var same = true;
            for (var i = 0; i < points.Count && same; i++) same = V2(fog.area[i]) == V2(points[i]);
            if (same) return fog.id;
        }

        return null;
    }

    /// <summary>
    /// A fog that came with its own obstacle (the one its gate switches off when it opens) takes the place of the
    /// document's box over the same area; otherwise that box would keep blocking the way through an opened fog.
    /// </summary>
    internal static void UseFogObstacle(List<CustomNavigationObstacle> obstacles, string fogId, CustomNavigationObstacle? fogObstacle)
    {
        // A fog without an obstacle of its own keeps the document's box, so its area still blocks.
        if (fogObstacle is null) return;
        var index = obstacles.FindIndex(o => o.GameObject.Name == FogAreaName(fogId));
        if (index >= 0)
        {
            // The object is destroyed and its entry removed together, so the list holds no
            // obstacle whose object is gone.
            obstacles[index].GameObject.Destroy();
            obstacles.RemoveAt(index);
        }

        // Added even when no document box matched, so the fog's own obstacle is always in the
        // chunk's list.
        obstacles.Add(fogObstacle);
    }

    /// <summary>
    /// Builds the zones in document order. Too few sections or an unknown type skips the zone
    /// before any object is created, whereas an unknown variant only falls back to a plain zone.
    /// </summary>
    internal static List<MapZone> BuildZones(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var zones = new List<MapZone>();
        foreach (var zoneDoc in doc.zones ?? [])
        {
            ReportUnknown(zoneDoc, where, "zone " + zoneDoc.id);
            if (zoneDoc.sections is null || zoneDoc.sections.Count < 2)
            {
                Log.Error($"[MAP] {where} zone {zoneDoc.id}: needs two sections or more; skipped");
                continue;
            }

            // The name must match the enum's spelling including case, since this overload of
            // TryParse is case-sensitive.
            if (!Enum.TryParse<ConfinedAreaType>(zoneDoc.type, out var type))
            {
                Log.Error($"[MAP] {where} zone {zoneDoc.id}: unknown zone type \"{zoneDoc.type}\"; skipped");
                continue;
            }

            var go = scene.CreateObject("Zone " + zoneDoc.id, parent);
            // The variant picks the component class; an absent or empty one means plain, the same
            // as writing "plain".
            MapZone zone = zoneDoc.variant switch
            {
                "unrespawnable" => go.AddComponent<MapZoneUnrespawnable>(),
                "immortal" => go.AddComponent<MapZoneImmortal>(),
                "trigger-immortal" => go.AddComponent<MapZoneTriggerImmortal>(),
                null or "" or "plain" => go.AddComponent<MapZone>(),
                _ => UnknownVariant(go, where, zoneDoc),
            };
            zone.zoneId = zoneDoc.id;
            zone.confinedAreaType = type;
            zone.distanceBetweenObjects = zoneDoc.spacing;
            foreach (var section in zoneDoc.sections)
            {
                ReportUnknown(section, where, "zone " + zoneDoc.id + " section");
                // Each section becomes three points at z 0; one given with fewer than two numbers
                // becomes the zero vector.
                zone.sections.Add(new MapZoneSection(V3(section.p), V3(section.up), V3(section.down)));
            }

            zones.Add(zone);
        }

        return zones;
    }

    /// <summary>
    /// Logs and then adds the plain component, so the switch in BuildZones still yields a zone that
    /// can be filled in.
    /// </summary>
    private static MapZone UnknownVariant(GameObject go, string where, ZoneDocument zone)
    {
        Log.Error($"[MAP] {where} zone {zone.id}: unknown variant \"{zone.variant}\"; read as plain");
        return go.AddComponent<MapZone>();
    }

    /// <summary>
    /// Fogs come first in the returned list, then the other kinds in the order of the calls below.
    /// Every entry yields a gate; a fault in one is only logged.
    /// </summary>
    private static List<IWorldMapGate> BuildGates(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var gates = new List<IWorldMapGate>();
        foreach (var fog in doc.fogs ?? [])
        {
            ReportUnknown(fog, where, "fog " + fog.id);
            gates.Add(Gate(scene, parent, FogRecord(fog, "FogGate")));
        }

        Add(MapGateKind.Teleport, doc.teleports);
        Add(MapGateKind.Building, doc.buildings);
        Add(MapGateKind.Mining, doc.mines);
        Add(MapGateKind.SaveHero, doc.saveHeroGates);
        Add(MapGateKind.NPCExchange, doc.npcExchanges);
        Add(MapGateKind.NPCPack, doc.npcPacks);
        Add(MapGateKind.Dungeon, doc.dungeonGates);
        return gates;

        void Add(MapGateKind kind, List<GateDocument>? list)
        {
            foreach (var gate in list ?? [])
            {
                // A gate without an id is known by its type: type "wood" and no id gives the id
                // "wood". With neither, the id is empty.
                var id = gate.id ?? gate.type ?? string.Empty;
                ReportUnknown(gate, where, $"{kind} {id}");
                // Teleports always get the portal building type, whatever the document says. For
                // the other kinds type goes before kind, and an empty string stands for neither.
                var subKind = kind == MapGateKind.Teleport ? nameof(BuildingType.TeleportationPortal) : gate.type ?? gate.kind ?? string.Empty;
                // An unknown building type is reported only; the record is still made with that
                // sub-kind and passed to the factory.
                if (kind is MapGateKind.Building && !Enum.TryParse<BuildingType>(subKind, out _))
                {
                    Log.Error($"[MAP] {where}: building \"{subKind}\" is no building type");
                }

                var record = new MapGateRecord(kind, id, V2(gate.pos))
                {
                    SubKind = subKind, DungeonId = gate.dungeonId ?? string.Empty, IsGold = gate.gold,
                    HeroId = gate.heroId ?? string.Empty, PackId = gate.packId ?? string.Empty,
                };
                gates.Add(Gate(scene, parent, record));
            }
        }
    }

    /// <summary>A fog's gate record: at its gate's point, else the middle of its area; its gate's kind, else the map's default.</summary>
    internal static MapGateRecord FogRecord(FogDocument fog, string defaultKind)
    {
        // A gate given with fewer than two position numbers lands at the origin, not in the middle
        // of the area, because the area is used only when there is no gate at all.
        var pos = fog.gate is not null ? V2(fog.gate.pos) : Centre(fog.area);
        return new MapGateRecord(MapGateKind.Fog, fog.id, pos) { SubKind = fog.gate?.kind ?? defaultKind, Area = ToPoints(fog.area) };
    }

    /// <summary>The object a gate is built on, named after its kind and id, at its point.</summary>
    internal static GameObject GateObject(Scene scene, Transform parent, MapGateRecord record)
    {
        var go = scene.CreateObject($"{record.Kind} {record.Id}", parent);
        go.Transform.Position = record.Position;
        return go;
    }

    /// <summary>
    /// The object is named and placed before the factory gets it, so the factory starts from an
    /// object already at its point.
    /// </summary>
    internal static IWorldMapGate Gate(Scene scene, Transform parent, MapGateRecord record) => MapGateFactory.Create(GateObject(scene, parent, record), record);

    /// <summary>
    /// Returns null both for a chunk without a station and for one whose area is rejected; only the
    /// second is logged.
    /// </summary>
    private static MapRestStation? BuildRestStation(Scene scene, Transform parent, RestStationDocument? doc, string where)
    {
        if (doc is null)
        {
            return null;
        }

        ReportUnknown(doc, where, "rest station " + doc.id);
        var polygon = ToPoints(doc.polygon);
        // The length check comes first because IsConvex returns true for fewer than three points,
        // having found no turn at all.
        if (polygon.Length < 3 || !IsConvex(polygon))
        {
            Log.Error($"[MAP] {where} rest station {doc.id}: its area must be a convex polygon; skipped");
            return null;
        }

        var go = scene.CreateObject("Rest station " + doc.id, parent);
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.IsTrigger = true;
        collider.SetPath(0, polygon);
        var moveTo = BuildPoints(scene, go.Transform, "Move-to points", doc.moveTo);
        var middle = Centre(doc.polygon);
        // Without a centre in the document, the mean of the polygon's corners is used.
        var centre = Point(scene, go.Transform, "Centre", doc.center ?? [middle.X, middle.Y]);
        var station = go.AddComponent<MapRestStation>();
        // An absent move-to list is passed as null and an empty one as an empty array, so Setup
        // can tell the two apart.
        station.Setup(doc.id, moveTo is null ? null : [.. moveTo.Children], collider, centre, doc.isBase);
        return station;
    }

    /// <summary>
    /// Adds the polygons that react to something entering or being seen in the chunk. They are not
    /// returned, as they hang only from the chunk object and are not part of its loaded content.
    /// </summary>
    private static void BuildWatchers(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var index = 0;
        foreach (var zoom in doc.zoomZones ?? [])
        {
            var go = scene.CreateObject("Zoom zone " + index++, parent);
            var collider = go.AddComponent<PolygonCollider2D>();
            collider.SetPath(0, ToPoints(zoom));
            go.AddComponent<SpecialZoomZone>().Setup(collider);
        }

        // Restarts the count so that the notifiers are numbered from 0 on their own, apart from
        // the zoom zones.
        index = 0;
        foreach (var notifier in doc.nameNotifiers ?? [])
        {
            var go = scene.CreateObject("Name notifier " + index++, parent);
            var collider = go.AddComponent<PolygonCollider2D>();
            collider.SetPath(0, ToPoints(notifier));
            go.AddComponent<WorldMapChunkNameNotifier>().Setup(collider);
        }

        foreach (var boss in doc.bossZones ?? [])
        {
            ReportUnknown(boss, where, "boss zone " + boss.bossId);
            var go = scene.CreateObject("Boss zone " + boss.bossId, parent);
            var collider = go.AddComponent<PolygonCollider2D>();
            collider.IsTrigger = true;
            collider.SetPath(0, ToPoints(boss.area));
            go.AddComponent<PlayerEnterZoneShowBossHpDetector>().bossId = boss.bossId;
        }
    }

    /// <summary>The invisible event lines across paths; the tutorial's fire once.</summary>
    internal static void BuildTriggerGates(Scene scene, Transform parent, MapChunkDocument doc, string where, bool oneShot)
    {
        foreach (var line in doc.triggerGates ?? [])
        {
            ReportUnknown(line, where, "trigger gate");
            // Checks the raw number before the cast below, since casting an undefined number to an
            // enum does not fail. Both sides must be above zero: a size of [3, 0] is skipped.
            if (!Enum.IsDefined((GateEventTriggeredType)line.type) || line.size is not { Length: 2 } size || size[0] <= 0f || size[1] <= 0f)
            {
                Log.Error($"[MAP] {where}: trigger gate of event {line.type} needs a known event and a size [w, h]; skipped");
                continue;
            }

            var type = (GateEventTriggeredType)line.type;
            var go = scene.CreateObject("Trigger gate " + type, parent);
            go.Transform.Position = V2(line.pos);
            go.Transform.Rotation = line.rotation;
            var collider = go.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(size[0], size[1]);
            collider.IsTrigger = true;
            // The flag changes only the component class; collider, placement and event type are
            // the same for both.
            TriggerEventGate gate = oneShot ? go.AddComponent<TutorialTriggerEventGate>() : go.AddComponent<TriggerEventGate>();
            gate._gateEventTriggeredType = type;
        }
    }

    /// <summary>
    /// Puts one child per point under a named container and returns the container. Null means the
    /// document had no list; an empty list still gives a container, with no children.
    /// </summary>
    internal static Transform? BuildPoints(Scene scene, Transform parent, string name, List<float[]>? points)
    {
        if (points is null)
        {
            return null;
        }

        var container = scene.CreateObject(name, parent);
        for (var i = 0; i < points.Count; i++)
        {
            Point(scene, container.Transform, name + " " + i, points[i]);
        }

        return container.Transform;
    }

    /// <summary>
    /// Makes a bare object to mark a position. A point with fewer than two numbers is placed at the
    /// origin.
    /// </summary>
    internal static Transform Point(Scene scene, Transform parent, string name, float[] point)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = V2(point);
        return go.Transform;
    }

    /// <summary>
    /// Works from the keys the JSON reader put aside for lack of a matching property; the
    /// dictionary stays null when there were none. Only the given part is checked, so callers
    /// report nested parts separately.
    /// </summary>
    internal static void ReportUnknown(MapDocumentPart part, string where, string what)
    {
        if (part.unknown is null)
        {
            return;
        }

        foreach (var key in part.unknown.Keys)
        {
            Log.Warning($"[MAP] {where} {what}: unknown key \"{key}\" ignored");
        }
    }

    /// <summary>
    /// Compares the turn direction at successive corners, wrapping round at the end. Either winding
    /// passes, because the first real turn sets the expected sign.
    /// </summary>
    public static bool IsConvex(Vector2[] polygon)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var c = polygon[(i + 2) % polygon.Length];
            // The cross product of two successive edges, whose sign is the turn. For (0,0), (4,0),
            // (1,1), (0,4) the first is 4 and the second -8, so the signs differ and the polygon
            // is rejected.
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            var s = Math.Sign(cross);
            // Three points in a line make no turn, so extra points along a straight edge do not
            // count against the polygon.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }

        return true;
    }

    /// <summary>
    /// The mean of the corner points, not the centroid of the area: (0,0), (4,0), (4,2), (0,2) give
    /// (2,1), but extra points along one side pull the result towards it. An empty list gives zero
    /// and avoids dividing by 0.
    /// </summary>
    internal static Vector2 Centre(List<float[]> points)
    {
        if (points.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var p in points) sum += V2(p);
        return sum / points.Count;
    }

    /// <summary>
    /// Returns a new array of the same length and order, so WidenSea can change it without touching
    /// the document.
    /// </summary>
    internal static Vector2[] ToPoints(List<float[]> points)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < result.Length; i++) result[i] = V2(points[i]);
        return result;
    }

    /// <summary>
    /// Reads the first two numbers and ignores any further ones; a shorter array gives zero without
    /// a log line, instead of failing on the index.
    /// </summary>
    internal static Vector2 V2(float[] p) => p.Length >= 2 ? new Vector2(p[0], p[1]) : Vector2.Zero;

    private static Vector3 V3(float[] p) => p.Length >= 2 ? new Vector3(p[0], p[1], 0f) : Vector3.Zero;
}
