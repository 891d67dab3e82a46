/*
 * Turns map records into working gates by adding components to the object the loader hands over.
 * Register maps each gate kind to a creator; the creator picks the gate class from the record,
 * fills its fields, builds its panels and finishes with Link. The WorldGateLink that comes back
 * holds two delegates, one that sets the gate up for a chunk and one that reads its unlock state,
 * so the gate's fields must be filled before the link's Init is called. A building record with an
 * unreadable type is the exception and returns a PlacedGate without a link.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Puts our gates on the objects the world chunk loader places, one creator per gate kind, each with its panel built
/// in code. The host registers them once; a kind left unregistered keeps the loader's inert stand-in.
/// </summary>
public static class WorldGateCreators
{
    private static readonly Vector2 PanelOffset = new(0f, 2f);

    public static void Register()
    {
        MapGateFactory.Register(MapGateKind.Fog, CreateFog);
        // Building, Teleport and Mining share one creator because it chooses the gate class from
        // the record's SubKind, not from the kind.
        MapGateFactory.Register(MapGateKind.Building, CreateBuilding);
        MapGateFactory.Register(MapGateKind.Teleport, CreateBuilding);
        MapGateFactory.Register(MapGateKind.Mining, CreateBuilding);
        MapGateFactory.Register(MapGateKind.Dungeon, CreateDungeon);
        MapGateFactory.Register(MapGateKind.SaveHero, CreateSaveHero);
        MapGateFactory.Register(MapGateKind.NPCExchange, CreateNpcExchange);
        MapGateFactory.Register(MapGateKind.NPCPack, CreateNpcPack);
    }

    public static void Unregister()
    {
        // Goes through the whole enum rather than the list in Register, so a kind added there
        // needs no change here.
        foreach (var kind in Enum.GetValues<MapGateKind>()) MapGateFactory.Unregister(kind);
    }

    private static WorldGateLink Link(GameObject obj, MapGateRecord record, Component gate, Action<string> init, Func<bool> isUnlocked)
    {
        var link = obj.AddComponent<WorldGateLink>();
        // The delegates are only stored here; isUnlocked runs again at each read of IsUnlocked, so
        // the link follows the current state.
        link.Bind(record, gate, init, isUnlocked);
        return link;
    }

    internal static IWorldMapGate CreateFog(GameObject obj, MapGateRecord record)
    {
        // SubKind is compared with class names through nameof, so renaming a gate class also
        // changes the text a record must hold.
        var dragon = record.SubKind == nameof(DragonGate);
        MapFog fog = dragon ? obj.AddComponent<DragonMapFog>() : obj.AddComponent<MapFog>();
        fog.fogId = record.Id;
        // The fog sits over its area; its gate keeps the document's place.
        var area = record.Area;
        // Without an area the fog object sits at the record's own position.
        var centre = area.Length > 0 ? Centre(area) : record.Position;
        obj.Transform.Position = centre;
        // A polygon needs three corners; with fewer, the object gets neither the obstacle layer
        // nor a collider, though the navigation obstacle below is still added.
        if (area.Length >= 3)
        {
            obj.Layer = Layer.OBSTACLE_LAYER;
            var local = new Vector2[area.Length];
            // Collider points are relative to the object, which now stands at the centre. For
            // corners (0,0), (4,0), (4,2), (0,2) the centre is (2,1) and the first point becomes
            // (-2,-1).
            for (var i = 0; i < area.Length; i++) local[i] = area[i] - centre;
            obj.AddComponent<PolygonCollider2D>().Points = local;
        }
        var obstacle = obj.AddComponent<CustomNavigationObstacle>();
        obstacle.isFog = true;
        fog._customNavigationObstacle = obstacle;
        var gateObject = obj.Scene.CreateObject(record.SubKind, obj.Transform);
        // Set in world space after parenting, since the parent stands at the centre of the area
        // and not at the gate.
        gateObject.Transform.Position = record.Position;
        if (dragon)
        {
            var gate = gateObject.AddComponent<DragonGate>();
            gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelOffset, footprint: GateFootprint.Around(GateFootprint.FogGate));
            // The two side markers differ by one unit upwards: side_1 is raised, while side_2 is
            // left where it was created.
            gate._pointDirection1 = obj.Scene.CreateObject("side_1", gate.Transform).Transform;
            gate._pointDirection1.LocalPosition = Vector2.UnitY;
            gate._pointDirection2 = obj.Scene.CreateObject("side_2", gate.Transform).Transform;
            gate._directionType = DragonDirectionType.Above;
        }
        else
        {
            // An empty SubKind counts as a plain fog gate without an error. An unknown one is
            // logged and still gets a FogGate, so the fog keeps a gate.
            if (record.SubKind is not ("FogGate" or "" or nameof(TutorialFogGate))) Log.Error($"[GATE] fog {record.Id}: unknown gate kind \"{record.SubKind}\", placed as a fog gate");
            FogGate gate = record.SubKind == nameof(TutorialFogGate) ? gateObject.AddComponent<TutorialFogGate>() : gateObject.AddComponent<FogGate>();
            gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelOffset, footprint: GateFootprint.Around(GateFootprint.FogGate));
        }
        // FullFogId is read inside the lambda, at each query, and not while the gate is being
        // built.
        return Link(obj, record, fog, fog.Init, () => DataManager.Local.IsFogUnlocked(fog.FullFogId));
    }

    private static IWorldMapGate CreateBuilding(GameObject obj, MapGateRecord record)
    {
        // The parse is case-sensitive, so SubKind has to match the enum member's spelling exactly.
        if (!Enum.TryParse<BuildingType>(record.SubKind, out var type))
        {
            Log.Error($"[GATE] building {record.Id}: \"{record.SubKind}\" is no building type; it stays an inert gate");
            var placed = obj.AddComponent<PlacedGate>();
            placed.SetRecord(record);
            return placed;
        }
        // The specialised classes derive from BuildingGate, so the shared wiring below serves them
        // all. A type without its own arm gets the plain BuildingGate.
        BuildingGate gate = type switch
        {
            BuildingType.TeleportationPortal => obj.AddComponent<TeleportGate>(),
            BuildingType.GoldMine or BuildingType.WoodCamp or BuildingType.EmeraldMine => obj.AddComponent<MiningGate>(),
            BuildingType.StorageFirst or BuildingType.StorageSecond or BuildingType.StorageThird => obj.AddComponent<StorageGate>(),
            BuildingType.PvpBuilding => obj.AddComponent<PVPBuildingGate>(),
            _ => obj.AddComponent<BuildingGate>(),
        };
        gate._buildingType = type;
        if (gate is TeleportGate teleport) teleport._buildingId = record.Id;
        // Only mining gates get the check object, half a unit below the gate; the check and its
        // text renderer share that object.
        if (gate is MiningGate mine)
        {
            var check = obj.Scene.CreateObject("mining_check", obj.Transform);
            check.Transform.LocalPosition = new Vector2(0f, -0.5f);
            mine._miningCheck = check.AddComponent<MiningCheck>();
            mine._miningCheck._miningCheckText = check.AddComponent<TextRenderer>();
        }
        var footprint = GateFootprint.Around(type == BuildingType.TeleportationPortal ? GateFootprint.Teleport : GateFootprint.Building);
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelOffset, footprint: footprint);
        // Both panels and the lock label use the same offset and footprint. BuildingGate.Init uses
        // _openPanel without a null check, so it has to be set before the link can run Init.
        gate._openPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelOffset, "gate_open", footprint);
        gate._levelLock = GatePanelFactory.CreateLockLabel(gate.Transform, PanelOffset, footprint);
        gate._activeGraphics = obj.Scene.CreateObject("built", obj.Transform);
        gate._unactiveGraphics = obj.Scene.CreateObject("unbuilt", obj.Transform);
        // The building's Init takes no chunk id, so the lambda drops it.
        return Link(obj, record, gate, _ => gate.Init(), () => gate.IsBuildingUnlocked);
    }

    private static IWorldMapGate CreateDungeon(GameObject obj, MapGateRecord record)
    {
        var gate = obj.AddComponent<DungeonGate>();
        gate._dungeonGateId = record.Id;
        gate._dungeonId = record.DungeonId;
        gate._isDungeonGold = record.IsGold;
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelOffset, "gate_enter", GateFootprint.Around(GateFootprint.Dungeon));
        // Here the chunk id does reach the gate, because gate.Init itself is passed as the
        // delegate.
        return Link(obj, record, gate, gate.Init, () => gate.IsDungeonGateUnlocked);
    }

    internal static IWorldMapGate CreateSaveHero(GameObject obj, MapGateRecord record)
    {
        SaveHeroGate gate;
        if (record.SubKind == nameof(TutorialSaveHeroGate))
        {
            // The tutorial gate is kept in its own variable until its two bubbles are set, as
            // those fields are not reachable through SaveHeroGate.
            var tutorial = obj.AddComponent<TutorialSaveHeroGate>();
            tutorial._dialogOnHeadFirst = SpeechBubble(obj, "dialog_on_head_first");
            tutorial._dialogOnHeadSecond = SpeechBubble(obj, "dialog_on_head_second");
            gate = tutorial;
        }
        else
        {
            gate = obj.AddComponent<SaveHeroGate>();
        }
        gate.gateId = record.Id;
        gate.spriteRendererTransform = obj.Transform;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelOffset, footprint: GateFootprint.Around(GateFootprint.Cage));
        return Link(obj, record, gate, _ => gate.Init(), () => gate.IsUnlockRecorded);
    }

    private static IWorldMapGate CreateNpcExchange(GameObject obj, MapGateRecord record)
    {
        var gate = obj.AddComponent<NPCExchangeGate>();
        gate._npcExchangeId = record.Id;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, PanelOffset, footprint: GateFootprint.Around(GateFootprint.Npc));
        return Link(obj, record, gate, _ => gate.Init(), () => gate.IsUnlockRecorded);
    }

    private static IWorldMapGate CreateNpcPack(GameObject obj, MapGateRecord record)
    {
        // A failed parse leaves packId at 0, and the gate is still built with that value after the
        // error is logged.
        if (!int.TryParse(record.PackId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packId))
            Log.Error($"[GATE] NPC pack {record.Id}: pack id \"{record.PackId}\" is not a number");
        // Pack gates set themselves up when first enabled: build them inactive, wire them, then enable.
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        NPCPackGate gate;
        // A record that names a hero gets the hero's own pack gate; an empty HeroId gives the
        // timer gate.
        if (record.HeroId.Length > 0)
        {
            var own = obj.AddComponent<OwnHeroNPCPackGate>();
            own.heroId = record.HeroId;
            own.packId = packId;
            gate = own;
        }
        else
        {
            var timer = obj.AddComponent<TimerNPCPackGate>();
            timer.packId = packId;
            gate = timer;
        }
        // Stays empty until the link's Init writes the chunk id into it.
        gate.BelongedMapAreaId = string.Empty;
        gate.unlockPanel = GatePanelFactory.CreatePanel(gate.Transform, PanelOffset, "gate_talk", GateFootprint.Around(GateFootprint.Npc));
        // Puts back the state the object came with, so one handed over inactive stays inactive.
        // Pack id, hero id and panel must be assigned above this line.
        obj.SetActive(wasActive);
        // There is no unlock record to read here: the gate counts as unlocked whenever CanShow
        // returns false.
        return Link(obj, record, gate, chunk => gate.BelongedMapAreaId = chunk, () => !gate.CanShow());
    }

    /// <summary>A bubble over the captive's head, off until its turn in the rescue; the art step gives it a look.</summary>
    private static GameObject SpeechBubble(GameObject cage, string name)
    {
        var bubble = cage.Scene.CreateObject(name, cage.Transform);
        bubble.Transform.LocalPosition = new Vector2(0.6f, 2.2f);
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Plain average of the corners, not weighted by surface, so corners packed on one side pull
    /// the centre that way. The array must not be empty, or the division by zero gives NaN;
    /// CreateFog checks the length first.
    /// </summary>
    private static Vector2 Centre(Vector2[] points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }
}
