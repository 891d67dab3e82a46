/*
 * Holds the content of one world map chunk and spawns the entities of its zones. Content arrives
 * either through SetLoadedContent or through CacheStuff, and both sort the gates by kind into
 * arrays that initialisation and the position and data queries then read. Spawning walks the
 * zones' records for the current world map index and creates one entity per point, through the
 * owning manager's entities and stat scalers when there is an owner. Zones are read through the
 * MapZones property, so a subclass can hide some of them from spawning and lookups.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One chunk of the world map: its gates and fogs, at most one rest station, its chest points and spawn
/// zones. Each show sets its gates up again and registers it with the manager; the first show spawns its zones.
/// </summary>
public class WorldMapChunk() : ZoneSpawningMapChunk<WorldMapManager>("chunk")
{
    /// <summary>
    /// Squared ranges: 400 corresponds to a distance of 20 units, and the 100 below to 10.
    /// </summary>
    private const float ActivatedSqrRange = 400f;
    private const float DetectedSqrRange = 100f;

    private IWorldMapGate[] _mapFogs = [];
    /// <summary>
    /// Holds mining and teleport gates as well as buildings; see SortGates.
    /// </summary>
    private IWorldMapGate[] _buildingGates = [];
    private IWorldMapGate[] _dungeonGates = [];
    private IWorldMapGate[] _saveHeroGates = [];
    private IWorldMapGate[] _npcExchangeGates = [];
    private IWorldMapGate[] _npcPackGates = [];
    private IWorldMapGate[] _teleportGates = [];
    private MapRestStation? _restStation;
    private Transform? _chestSpawnPointsContainerTransform;
    /// <summary>
    /// Null when the chunk has no chest container, but an empty array when the container has no
    /// children.
    /// </summary>
    private Vector2[]? _chestSpawnPositions;

    public MapRestStation? RestStation => _restStation;

    public Vector2[]? ChestSpawnPositions => _chestSpawnPositions;

    public IReadOnlyList<IWorldMapGate> FogGates => _mapFogs;

    /// <summary>
    /// Builds a new list on each read, with the fogs first. A teleport gate appears under both the
    /// building and the teleport entries.
    /// </summary>
    public IReadOnlyList<IWorldMapGate> AllGates =>
        [.. _mapFogs, .. _buildingGates, .. _teleportGates, .. _dungeonGates, .. _saveHeroGates, .. _npcExchangeGates, .. _npcPackGates];

    /// <summary>What the map loader read from the chunk's document (play never gathers it from the scene).</summary>
    public void SetLoadedContent(List<CustomNavigationObstacle> obstacles, MapZone[] zones, IEnumerable<IWorldMapGate> gates,
        MapRestStation? restStation, Transform? chestSpawnPointsContainer)
    {
        navigationObstacles = obstacles;
        mapZones = zones;
        _restStation = restStation;
        SetChestContainer(chestSpawnPointsContainer);
        SortGates(gates);
        // Goes through the field and not the MapZones property, so zones that a subclass currently
        // hides get their area id too.
        foreach (var zone in mapZones)
        {
            zone.SetMapAreaId(Id);
        }
    }

    private void SetChestContainer(Transform? container)
    {
        _chestSpawnPointsContainerTransform = container;
        if (container is null)
        {
            _chestSpawnPositions = null;
            return;
        }

        var children = container.Children;
        // Copies the children's positions as they are now; a child moved later doesn't change the
        // array until the container is set again.
        _chestSpawnPositions = new Vector2[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            _chestSpawnPositions[i] = children[i].Position;
        }
    }

    private void SortGates(IEnumerable<IWorldMapGate> gates)
    {
        var fogs = new List<IWorldMapGate>();
        var buildings = new List<IWorldMapGate>();
        var dungeons = new List<IWorldMapGate>();
        var saveHeroes = new List<IWorldMapGate>();
        var exchanges = new List<IWorldMapGate>();
        var packs = new List<IWorldMapGate>();
        var teleports = new List<IWorldMapGate>();
        foreach (var gate in gates)
        {
            // The record's kind alone decides the array, and gates keep their incoming order
            // within it. That order matters, because the position queries return the first match.
            switch (gate.Record.Kind)
            {
                case MapGateKind.Fog: fogs.Add(gate); break;
                case MapGateKind.Building:
                case MapGateKind.Mining: buildings.Add(gate); break;
                // Listed twice on purpose of use: as a building it is reached by InitAreaData and
                // GetBuildingGatePosition, as a teleport by the teleport queries.
                case MapGateKind.Teleport: buildings.Add(gate); teleports.Add(gate); break;
                case MapGateKind.Dungeon: dungeons.Add(gate); break;
                case MapGateKind.SaveHero: saveHeroes.Add(gate); break;
                case MapGateKind.NPCExchange: exchanges.Add(gate); break;
                case MapGateKind.NPCPack: packs.Add(gate); break;
            }
        }

        _mapFogs = fogs.ToArray();
        _buildingGates = buildings.ToArray();
        _dungeonGates = dungeons.ToArray();
        _saveHeroGates = saveHeroes.ToArray();
        _npcExchangeGates = exchanges.ToArray();
        _npcPackGates = packs.ToArray();
        _teleportGates = teleports.ToArray();
    }

    /// <summary>The authoring step: gathers what lies under the chunk, switched-off objects included.</summary>
    public override void CacheStuff()
    {
        base.CacheStuff();
        // Passes the stored container back in to read its children's positions afresh.
        SetChestContainer(_chestSpawnPointsContainerTransform);
        SortGates(GameObject.GetComponentsInChildren<IWorldMapGate>(includeInactive: true));
        var stations = GameObject.GetComponentsInChildren<MapRestStation>(includeInactive: true);
        // Only the first station found is kept, and null stands for none.
        _restStation = stations.Count > 0 ? stations[0] : null;
    }

    /// <summary>
    /// Gives the gates this chunk's Id. Teleport gates are covered through _buildingGates, so a
    /// separate pass over _teleportGates would initialise them a second time.
    /// </summary>
    public override void InitAreaData()
    {
        InitEach(_mapFogs);
        InitEach(_dungeonGates);
        InitEach(_saveHeroGates);
        InitEach(_npcExchangeGates);
        InitEach(_buildingGates);
    }

    private void InitEach(IWorldMapGate[] gates)
    {
        foreach (var gate in gates)
        {
            gate.Init(Id);
        }
    }

    /// <summary>
    /// Without an owning manager this does nothing, and neither does the removal below.
    /// </summary>
    protected override void AddToActiveChunks() => ownerMapManager?.AddActiveMapChunk(this);

    protected override void RemoveFromActiveChunks() => ownerMapManager?.RemoveActiveMapChunk(this);

    // ---- spawning ----

    protected override Task SpawnZoneEntitiesAsync() => SpawnEntitiesAsync(GameObject.DestroyCancellationToken);

    /// <summary>
    /// Creates entities one at a time, awaiting each before the next. The token comes from the
    /// chunk's game object, so destroying that object ends the spawning.
    /// </summary>
    private async Task SpawnEntitiesAsync(CancellationToken cancellationToken)
    {
        var worldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        // A chunk without an owner falls back to the shared entities manager and, below, to
        // unscaled stats.
        IWorldMapEntities entities = ownerMapManager is { } manager ? manager.Entities : Gameplay.Manager.EntitiesManager.Instance;
        var enemyScaler = ownerMapManager?.EnemyStatScaler ?? Config.CharacterStatScaler.NoScaled;
        var bossScaler = ownerMapManager?.BossStatScaler ?? Config.CharacterStatScaler.NoScaled;
        // Invariant formatting keeps the table key the same whatever the machine's culture; the
        // key goes to the spawn guard along with the record.
        var zoneTable = Config.ConfigDataManager.KeyOf(typeof(Config.WorldZoneConfig), worldMapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var zone in MapZones)
        {
            var records = zone.GetWorldSpawnedZonesInfo(worldMapIndex);
            // A zone with no records for this world map index is skipped, and the remaining zones
            // still spawn.
            if (records is null)
            {
                continue;
            }

            foreach (var record in records)
            {
                foreach (var point in record.randomSpawnedPoints)
                {
                    // Checked before each point, so a cancellation stops the loop between two
                    // creations even if the creation itself ignores the token.
                    cancellationToken.ThrowIfCancellationRequested();
                    var at = new Vector2(point.X, point.Y);
                    var kind = zone.confinedAreaType;
                    var made = await ZoneSpawnGuard.TryCreateAsync(() => CreateAsync(entities, kind, record, at, enemyScaler, bossScaler, cancellationToken),
                        zoneTable, record);
                    // Leaves only the loop over points. If the first of a record's 5 points fails,
                    // the other 4 are not tried, but the zone's next record is.
                    if (!made)
                    {
                        // The other points of the record would fail the same way.
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Maps the zone's area kind to the matching factory call. Trees and crystals need only id,
    /// place and respawn flag, while enemies and bosses also take level, ranges and their own
    /// scaler. Any other kind completes at once without creating anything.
    /// </summary>
    private static Task CreateAsync(IWorldMapEntities entities, ConfinedAreaType kind, SpawnedMapZoneInfo record, Vector2 at,
        Config.CharacterStatScaler enemyScaler, Config.CharacterStatScaler bossScaler, CancellationToken cancellationToken) => kind switch
    {
        ConfinedAreaType.Tree => entities.CreateObjectAsync(record.spawnedEntityId, ObjectType.Tree, at, record.markRespawnable, cancellationToken),
        ConfinedAreaType.Crystal => entities.CreateObjectAsync(record.spawnedEntityId, ObjectType.Crystal, at, record.markRespawnable, cancellationToken),
        ConfinedAreaType.Enemy => entities.CreateEnemyAsync(record.spawnedEntityId, record.spawnedEntityLevel, record.isImmortalZone, at,
            record.zoneLevel, ActivatedSqrRange, DetectedSqrRange, record.isElite, record.dropEquipmentRate,
            record.markRespawnable, enemyScaler, false, cancellationToken),
        ConfinedAreaType.Boss => entities.CreateBossAsync(record.spawnedEntityId, record.spawnedEntityLevel, record.isImmortalZone, at,
            record.zoneLevel, ActivatedSqrRange, DetectedSqrRange, record.dropEquipmentRate, record.markRespawnable,
            false, bossScaler, false, cancellationToken),
        _ => Task.CompletedTask,
    };

    // ---- position queries ----

    public Vector2 GetFogGatePosition(string fogId) => FindPosition(_mapFogs, fogId);

    public Vector2 GetSaveHeroGatePosition(string saveHeroGateId) => FindPosition(_saveHeroGates, saveHeroGateId);

    public Vector2 GetTeleportGatePosition(string teleportId) => FindPosition(_teleportGates, teleportId);

    /// <summary>The first building gate whose type name (such as "MainBuilding") equals the text.</summary>
    public Vector2 GetBuildingGatePosition(string buildingType)
    {
        foreach (var gate in _buildingGates)
        {
            if (string.Equals(gate.Record.SubKind, buildingType, StringComparison.Ordinal))
            {
                return gate.Position;
            }
        }

        // Zero means that no gate matched, so a caller can't tell it from a gate standing exactly
        // at the origin.
        return Vector2.Zero;
    }

    /// <summary>
    /// Compares ids exactly, case included, and returns the first match; an unknown id gives zero.
    /// </summary>
    private static Vector2 FindPosition(IWorldMapGate[] gates, string id)
    {
        foreach (var gate in gates)
        {
            if (string.Equals(gate.Record.Id, id, StringComparison.Ordinal))
            {
                return gate.Position;
            }
        }

        return Vector2.Zero;
    }

    /// <summary>
    /// Returns null, not an empty array, when the chunk has no teleport gates. The unlock state and
    /// position are read at call time, so the result must be fetched again after a gate unlocks.
    /// </summary>
    public TeleportGateData[]? GetTeleportGatesData()
    {
        if (_teleportGates.Length == 0)
        {
            return null;
        }

        var data = new TeleportGateData[_teleportGates.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var gate = _teleportGates[i];
            data[i] = new TeleportGateData(gate.Record.Id, gate.IsUnlocked, gate.Position);
        }

        return data;
    }

    /// <summary>
    /// Follows the same null rule as the teleport version, and also carries the record's gold flag.
    /// </summary>
    public DungeonGateData[]? GetDungeonGatesData()
    {
        if (_dungeonGates.Length == 0)
        {
            return null;
        }

        var data = new DungeonGateData[_dungeonGates.Length];
        for (var i = 0; i < data.Length; i++)
        {
            var gate = _dungeonGates[i];
            data[i] = new DungeonGateData(gate.Record.Id, gate.Record.IsGold, gate.IsUnlocked, gate.Position);
        }

        return data;
    }

    /// <summary>
    /// The average of the first record's points whose zone id is the given one. A zone the chunk lacks answers
    /// zero, which the quest pointer reads as "not found" (a made-up point would send it astray).
    /// </summary>
    public Vector3 GetEntityZonePosition(string zoneId)
    {
        var worldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        // In the camp, a zone hidden after the base is unlocked isn't searched, so its id gives
        // zero.
        foreach (var zone in MapZones)
        {
            var records = zone.GetWorldSpawnedZonesInfo(worldMapIndex);
            if (records is null)
            {
                continue;
            }

            foreach (var record in records)
            {
                // Skipping records without points avoids a division by zero below and lets a later
                // record with the same zone id answer instead.
                if (record.zoneId != zoneId || record.randomSpawnedPoints.Count == 0)
                {
                    continue;
                }

                var sum = Vector3.Zero;
                foreach (var point in record.randomSpawnedPoints)
                {
                    sum += point;
                }

                // Points (2, 0, 0) and (4, 6, 0) sum to (6, 6, 0) and give (3, 3, 0). Later
                // records with the same id are not averaged in.
                return sum / record.randomSpawnedPoints.Count;
            }
        }

        return Vector3.Zero;
    }
}
