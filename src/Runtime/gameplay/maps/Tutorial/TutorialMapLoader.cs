/*
 * Turns the map document and its chunk documents into scene objects, in two passes. Build reads
 * each listed chunk and has BuildChunk create its obstacles, zones, gates, triggers and boss
 * marker, then hand the content to the chunk component. Each pass shares a dictionary of zones
 * keyed by chunk and zone id, which LinkImmortalZones uses once all chunks exist. Chunks are left
 * switched off, and the result carries the parts that show them. Most faults are logged and
 * skipped, but a missing base chunk throws.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Builds the tutorial map's chunks from their documents (the world chunks' format with the tutorial's triggers,
/// trigger lines, immortal-zone links and boss marker). A fault in a document costs one log line naming the chunk
/// and the id; the rest loads.
/// </summary>
public static class TutorialMapLoader
{
    public const string MapKey = "maps/tutorial/map.json";

    public static string ChunkKey(string chunkId) => $"maps/tutorial/chunk_{chunkId}.json";

    /// <summary>
    /// Parts and Documents match index by index, since a chunk that fails to read enters neither.
    /// Base is also one of the Parts.
    /// </summary>
    public sealed record Result(TutorialMapChunkScenePart[] Parts, TutorialMapChunkScenePart Base, List<MapChunkDocument> Documents);

    public static Result Build(Scene scene, WorldMapDocument map, Func<string, string> readText)
    {
        const string mapName = TutorialMapManager.MapName;
        WorldMapLoader.ReportUnknown(map, mapName, "map");
        var parts = new List<TutorialMapChunkScenePart>();
        var documents = new List<MapChunkDocument>();
        var zones = new Dictionary<(string Chunk, string Zone), MapZone>();
        TutorialMapChunkScenePart? baseChunk = null;
        foreach (var chunkId in map.chunks)
        {
            // An unreadable chunk is skipped before either list grows, which keeps the lists in
            // step.
            if (WorldMapLoader.ReadChunk(readText, ChunkKey(chunkId), mapName, chunkId) is not { } document)
            {
                continue;
            }

            // The base must also be listed in map.chunks; named in the base field alone, it is
            // never read and Build ends in the throw below.
            var isBase = chunkId == map.@base;
            var part = BuildChunk(scene, document, isBase, zones);
            parts.Add(part);
            documents.Add(document);
            if (isBase) baseChunk = part;
        }

        // Runs after the loop because a link may point forward, say from the first chunk to a zone
        // of the third.
        LinkImmortalZones(documents, zones);
        if (baseChunk is null)
        {
            // Thrown rather than logged, because the manager shows this chunk first and needs its
            // start points to place the heroes.
            throw new InvalidDataException($"{mapName}: the base chunk \"{map.@base}\" did not load");
        }

        return new Result(parts.ToArray(), baseChunk, documents);
    }

    /// <summary>
    /// The order of steps matters: obstacles come before the fogs that work on them, captives and
    /// triggers before ArmByRescue pairs them, and the content is handed over once the lists are
    /// complete.
    /// </summary>
    private static TutorialMapChunkScenePart BuildChunk(Scene scene, MapChunkDocument doc, bool isBase, Dictionary<(string, string), MapZone> allZones)
    {
        var where = $"{TutorialMapManager.MapName} chunk {doc.id}";
        WorldMapLoader.ReportUnknown(doc, where, "chunk");
        var part = WorldMapLoader.ChunkPart<TutorialMapChunkScenePart>(scene, doc, 24, 30);

        var chunkObject = scene.CreateObject("Chunk " + doc.id);
        // The base chunk gets its own subclass, which the type test further down uses to pass on
        // the spawn points.
        TutorialMapChunk chunk = isBase ? chunkObject.AddComponent<TutorialMapBaseChunk>() : chunkObject.AddComponent<TutorialMapChunk>();
        // Set before SetLoadedContent, which copies this id to the zones.
        chunk.Id = doc.id;
        part.MapArea = chunk;

        var parent = chunkObject.Transform;
        var obstacles = WorldMapLoader.BuildObstacles(scene, parent, doc, where);
        var zones = WorldMapLoader.BuildZones(scene, parent, doc, where);
        // The chunk id is part of the key, so two chunks may use the same zone id. Within one
        // chunk a repeated id replaces the earlier zone.
        foreach (var zone in zones) allZones[(doc.id, zone.zoneId)] = zone;
        var fogs = new List<MapFog>();
        foreach (var fog in doc.fogs ?? [])
        {
            WorldMapLoader.ReportUnknown(fog, where, "fog " + fog.id);
            if (!IsDigits(fog.id))
            {
                Log.Error($"[MAP] {where}: fog id \"{fog.id}\" is not digits; skipped");
                continue;
            }

            // When the creator yields no MapFog, the fog is left out of the list and the obstacles
            // stay as they were.
            if (Create(scene, parent, WorldMapLoader.FogRecord(fog, nameof(TutorialFogGate)), WorldGateCreators.CreateFog) is MapFog mapFog)
            {
                fogs.Add(mapFog);
                // Works on the same obstacle list that SetLoadedContent receives below, so it must
                // run before that call.
                WorldMapLoader.UseFogObstacle(obstacles, fog.id, mapFog.NavigationObstacle);
            }
        }

        var captives = new List<SaveHeroGate>();
        foreach (var gate in doc.saveHeroGates ?? [])
        {
            WorldMapLoader.ReportUnknown(gate, where, "save-hero gate " + gate.id);
            // A gate without an id gets an empty one, and a gate without a kind is built as the
            // tutorial's own save-hero gate.
            var record = new MapGateRecord(MapGateKind.SaveHero, gate.id ?? string.Empty, WorldMapLoader.V2(gate.pos))
            {
                SubKind = gate.kind ?? nameof(TutorialSaveHeroGate),
            };
            if (Create(scene, parent, record, WorldGateCreators.CreateSaveHero) is SaveHeroGate saveHero) captives.Add(saveHero);
        }

        var triggers = BuildTriggers(scene, parent, doc, where);
        // Needs both finished lists, as it finds a trigger's captive by gate id among the gates
        // just built.
        ArmByRescue(triggers, captives, where);
        WorldMapLoader.BuildTriggerGates(scene, parent, doc, where, oneShot: true);
        BuildBossMarker(scene, parent, doc, where);
        chunk.SetLoadedContent(obstacles, zones.ToArray(), fogs.ToArray(), captives.ToArray());

        if (chunk is TutorialMapBaseChunk baseChunk)
        {
            var container = WorldMapLoader.BuildPoints(scene, parent, "Spawn points", doc.spawnPoints);
            // A missing container and an empty one both give an empty array; that is logged, and
            // the chunk still loads.
            var points = container is null ? [] : container.Children.ToArray();
            if (points.Length == 0) Log.Error($"[MAP] {where}: the base chunk has no spawn point; the heroes cannot be placed");
            baseChunk.SetBaseContent(points);
        }

        // Left off until its part shows it: the manager hides all parts when the data is loaded
        // and then shows the base.
        chunkObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// Makes the gate's object, lets the creator fill it and returns the gate behind the link, or
    /// null when the creator returned something else. Callers then test for the gate type they
    /// need.
    /// </summary>
    private static Component? Create(Scene scene, Transform parent, MapGateRecord record, Func<GameObject, MapGateRecord, IWorldMapGate> creator) =>
        creator(WorldMapLoader.GateObject(scene, parent, record), record) is WorldGateLink link ? link.Gate : null;

    /// <summary>
    /// Returns each component with its document, because ArmByRescue still needs the document's
    /// "after" field.
    /// </summary>
    private static List<(TriggerDocument Doc, TutorialTriggerObject Trigger)> BuildTriggers(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        var built = new List<(TriggerDocument, TutorialTriggerObject)>();
        foreach (var trigger in doc.triggers ?? [])
        {
            WorldMapLoader.ReportUnknown(trigger, where, "trigger " + trigger.id);
            // A cast to an enum accepts any number, so the value is checked against the defined
            // actions before use.
            if (!Enum.IsDefined((TutorialTriggerType)trigger.type))
            {
                Log.Error($"[MAP] {where}: trigger {trigger.id} has no action {trigger.type}; skipped");
                continue;
            }

            // Rejects a missing box, one without exactly four numbers, and one with a zero or
            // negative width or height.
            if (trigger.rect is not { Length: 4 } box || box[2] <= 0f || box[3] <= 0f)
            {
                Log.Error($"[MAP] {where}: trigger {trigger.id} needs a box [x, y, w, h]; skipped");
                continue;
            }

            var type = (TutorialTriggerType)trigger.type;
            var go = scene.CreateObject($"Trigger {type} {trigger.id}", parent);
            // The document gives a corner and a size, while the object is placed by its centre:
            // [10, 4, 6, 2] puts it at (13, 5) with a collider of 6 by 2.
            go.Transform.Position = new Vector2(box[0] + box[2] / 2f, box[1] + box[3] / 2f);
            var collider = go.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(box[2], box[3]);
            collider.IsTrigger = true;
            var component = go.AddComponent<TutorialTriggerObject>();
            component._id = trigger.id;
            component._tutorialDialogTriggerType = type;
            built.Add((trigger, component));
        }

        return built;
    }

    /// <summary>
    /// A trigger that speaks of a freed captive waits, switched off, until its captive's gate lets the hero out: walking
    /// past a locked cage says nothing of a hero joining.
    /// </summary>
    private static void ArmByRescue(List<(TriggerDocument Doc, TutorialTriggerObject Trigger)> triggers, List<SaveHeroGate> captives, string where)
    {
        foreach (var (doc, trigger) in triggers)
        {
            // Without an "after" id the trigger stays switched on from the start.
            if (string.IsNullOrEmpty(doc.after)) continue;
            // A gate with the right id but another type counts as not found, because the list of
            // waiting triggers belongs to TutorialSaveHeroGate.
            if (captives.Find(c => c.gateId == doc.after) is not TutorialSaveHeroGate gate)
            {
                Log.Error($"[MAP] {where}: trigger {doc.id} is armed by captive {doc.after}, which the chunk does not hold; it is armed from the start");
                continue;
            }

            // Switched off only once its gate is known, and put on that gate's list right away;
            // otherwise nothing would hold it for the rescue.
            trigger.GameObject.SetActive(false);
            gate._armedByRescue.Add(trigger.GameObject);
        }
    }

    /// <summary>
    /// Optional: a chunk without a marker gets no object and no log line.
    /// </summary>
    private static void BuildBossMarker(Scene scene, Transform parent, MapChunkDocument doc, string where)
    {
        if (doc.bossMarker is not { } marker)
        {
            return;
        }

        WorldMapLoader.ReportUnknown(marker, where, "boss marker");
        var go = scene.CreateObject("Tutorial boss position", parent);
        go.Transform.Position = WorldMapLoader.V2(marker.pos);
        var toast = scene.CreateObject("toast_boss", go.Transform);
        // A local position, so the toast sits 3 units above the marker wherever that is placed.
        toast.Transform.LocalPosition = new Vector2(0f, 3f);
        toast.SetActive(false);
        go.AddComponent<TutorialBossPosition>().toastBoss = toast;
    }

    /// <summary>Ties each trigger-immortal zone to the immortal zone its document names, in whichever chunk that is.</summary>
    private static void LinkImmortalZones(List<MapChunkDocument> documents, Dictionary<(string Chunk, string Zone), MapZone> zones)
    {
        foreach (var doc in documents)
        {
            foreach (var zoneDoc in doc.zones ?? [])
            {
                // Passes over zones that were not built and those that are not trigger zones,
                // without a log line.
                if (!zones.TryGetValue((doc.id, zoneDoc.id), out var zone) || zone is not MapZoneTriggerImmortal trigger) continue;
                var where = $"{TutorialMapManager.MapName} chunk {doc.id} zone {zoneDoc.id}";
                // The trigger zone itself stays in the map. When it is cleared, the chunk finds no
                // link and logs that instead of spawning.
                if (zoneDoc.immortalZone is not { } link)
                {
                    Log.Error($"[MAP] {where}: a trigger zone with no immortal zone to release");
                    continue;
                }

                WorldMapLoader.ReportUnknown(link, where, "immortal zone link");
                // The target must exist and be an immortal zone; otherwise the link stays unset
                // and the loop goes on with the next zone.
                if (zones.TryGetValue((link.chunk, link.zone), out var target) && target is MapZoneImmortal immortal)
                    trigger.triggeredZoneImmortal = immortal;
                else
                    Log.Error($"[MAP] {where}: its immortal zone {link.chunk}/{link.zone} is not an immortal zone of the map");
            }
        }
    }

    /// <summary>
    /// Accepts the plain digits 0 to 9 alone: "12" passes, while an empty text, "-1" and "1a" fail.
    /// Length is not limited, so a pass does not mean the number fits an int.
    /// </summary>
    private static bool IsDigits(string text)
    {
        if (text.Length == 0) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
