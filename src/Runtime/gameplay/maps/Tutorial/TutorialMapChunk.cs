/*
 * Keeps the gates, fogs and zones of one chunk, spawns the zones' entities and releases immortal
 * zones once their trigger zones are cleared. The content arrives through SetLoadedContent or
 * CacheStuff and must be in place before SpawnEntitiesAsync walks the zones. That method counts
 * entities per zone full id, creates them through CreateAsync and hooks their deaths to
 * OnEntityDeath. When a count reaches zero, OnEntityDeath looks up the linked immortal zone and
 * starts SpawnImmortalEntitiesAsync. The count dictionary is the state that ties spawning and
 * deaths together.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One chunk of the tutorial map: each show readies its fogs and captives and registers it with the manager; the
/// first show spawns its zones. Clearing every entity of a trigger zone releases the immortal zone linked to it.
/// </summary>
public class TutorialMapChunk() : ZoneSpawningMapChunk<TutorialMapManager>("tutorial chunk")
{
    /// <summary>
    /// Squared distances, handed unchanged to enemy and boss creation: 900 is a range of 30, and
    /// 225 below is a range of 15.
    /// </summary>
    public const float ActivatedSqrRange = 900f;
    public const float DetectedSqrRange = 225f;

    private MapFog[] _mapFogs = [];
    private FogGate[] _fogGates = [];
    private SaveHeroGate[] _saveHeroGates = [];
    /// <summary>
    /// Filtered from mapZones by SetGates; OnEntityDeath searches these zones alone, so a zone
    /// changed later is not seen until SetGates runs again.
    /// </summary>
    private MapZone[] _triggerImmortalMapZones = [];
    /// <summary>
    /// Entities left per zone full id. A missing key reads as zero, and SpawnEntitiesAsync replaces
    /// the whole dictionary when it starts.
    /// </summary>
    private Dictionary<string, int> _triggerImmortalZoneDictionary = new(StringComparer.Ordinal);
    private readonly List<Task> _immortalSpawns = new();

    public MapFog[] MapFogs => _mapFogs;

    public IReadOnlyList<FogGate> FogGates => _fogGates;

    public IReadOnlyList<SaveHeroGate> SaveHeroGates => _saveHeroGates;

    public IReadOnlyList<MapZone> TriggerImmortalMapZones => _triggerImmortalMapZones;

    /// <summary>Entities still alive per trigger zone (by zone full id); zero for a zone with no count.</summary>
    public int AliveCount(string zoneFullId) => _triggerImmortalZoneDictionary.TryGetValue(zoneFullId, out var count) ? count : 0;

    /// <summary>The immortal spawns started so far, in order.</summary>
    public IReadOnlyList<Task> ImmortalSpawns => _immortalSpawns;

    /// <summary>What the map loader read from the chunk's document (play never gathers it from the scene).</summary>
    public void SetLoadedContent(List<CustomNavigationObstacle> obstacles, MapZone[] zones, MapFog[] fogs, SaveHeroGate[] saveHeroGates)
    {
        navigationObstacles = obstacles;
        mapZones = zones;
        // Must follow the mapZones assignment, because SetGates picks the trigger zones out of
        // that field.
        SetGates(fogs, saveHeroGates);
        foreach (var zone in mapZones)
        {
            // Stamps the chunk's Id on the zone, so Id has to be set before this method is called.
            zone.SetMapAreaId(Id);
        }
    }

    /// <summary>
    /// Shared by both ways of filling the chunk. It replaces the earlier arrays instead of adding
    /// to them.
    /// </summary>
    private void SetGates(MapFog[] fogs, SaveHeroGate[] saveHeroGates)
    {
        _mapFogs = fogs;
        var fogGates = new List<FogGate>(fogs.Length);
        foreach (var fog in fogs)
        {
            // A fog without a gate stays in _mapFogs but adds nothing here, so the two arrays need
            // not match index by index.
            if (fog.FogGate is { } gate) fogGates.Add(gate);
        }

        _fogGates = fogGates.ToArray();
        _saveHeroGates = saveHeroGates;
        var triggers = new List<MapZone>();
        foreach (var zone in mapZones)
        {
            if (zone.IsTriggerImmortalZone) triggers.Add(zone);
        }

        _triggerImmortalMapZones = triggers.ToArray();
    }

    /// <summary>The authoring step: gathers what lies under the chunk, switched-off objects included.</summary>
    public override void CacheStuff()
    {
        base.CacheStuff();
        SetGates(GameObject.GetComponentsInChildren<MapFog>(includeInactive: true).ToArray(),
            GameObject.GetComponentsInChildren<SaveHeroGate>(includeInactive: true).ToArray());
    }

    public override void InitAreaData()
    {
        base.InitAreaData();
        foreach (var fog in _mapFogs)
        {
            fog.Init(Id);
        }

        foreach (var gate in _saveHeroGates)
        {
            gate.Init();
        }
    }

    /// <summary>
    /// With no owner the chunk is never registered, and the manager then leaves it out of the
    /// navigation obstacles, the active area ids and the fogs it brings back.
    /// </summary>
    protected override void AddToActiveChunks() => ownerMapManager?.AddActiveMapChunk(this);

    protected override void RemoveFromActiveChunks() => ownerMapManager?.RemoveActiveMapChunk(this);

    protected override Task SpawnZoneEntitiesAsync() => SpawnEntitiesAsync();

    /// <summary>
    /// Creates the entities one after another, awaiting each. Immortal zones are passed over here
    /// and come through OnEntityDeath.
    /// </summary>
    public async Task SpawnEntitiesAsync()
    {
        _triggerImmortalZoneDictionary = new Dictionary<string, int>(StringComparer.Ordinal);
        var token = GameObject.DestroyCancellationToken;
        foreach (var zone in MapZones)
        {
            if (zone.IsImmortalZone)
            {
                continue;
            }

            var records = zone.GetTutorialSpawnedZonesInfo();
            if (records is null)
            {
                continue;
            }

            // Records sharing a zone full id add to one count: 3 points and then 2 give 5 if
            // nothing has died in between.
            foreach (var record in records)
            {
                // Counted before any entity exists: a death reported while the rest is still being created must find
                // the whole record's count, or the immortal zone would come early or twice.
                _triggerImmortalZoneDictionary[record.zoneFullId] = AliveCount(record.zoneFullId) + record.randomSpawnedPoints.Count;
                for (var i = 0; i < record.randomSpawnedPoints.Count; i++)
                {
                    // Destroying the chunk's object cancels the token, and the throw then ends the
                    // whole spawn, not just this record.
                    token.ThrowIfCancellationRequested();
                    var at = new Vector2(record.randomSpawnedPoints[i].X, record.randomSpawnedPoints[i].Y);
                    var kind = zone.confinedAreaType;
                    // Deaths are hooked only when the record is marked as a trigger. Other records
                    // are counted too, but a death among their entities does not lower the count.
                    if (await ZoneSpawnGuard.TryCreateAsync(() => CreateAsync(kind, record, at, hook: record.isTriggerImmortalZone, token), ZoneTable, record))
                    {
                        continue;
                    }
                    // What is never made counts as gone, so the immortal zone still comes once the rest is cleared.
                    for (var missing = i; missing < record.randomSpawnedPoints.Count; missing++)
                    {
                        // With 5 points and a failure at index 2, this runs for 2, 3 and 4,
                        // leaving a count for the two entities made. A failure at index 0 can
                        // bring the count to zero and release the immortal zone from here.
                        OnEntityDeath(record.zoneFullId);
                    }
                    // Gives up the rest of this record; the next record still gets its turn.
                    break;
                }
            }
        }
    }

    private static readonly string ZoneTable = ConfigDataManager.KeyOf(typeof(TutorialZoneConfig));

    /// <summary>
    /// Makes one entity at the given point. Both the first spawn and the immortal spawn use it; the
    /// latter passes hook as false, so its entities never touch the counts.
    /// </summary>
    private async Task CreateAsync(ConfinedAreaType kind, SpawnedMapZoneInfo record, Vector2 at, bool hook, CancellationToken token)
    {
        ITutorialMapEntities entities = ownerMapManager is { } manager ? manager.Entities : Gameplay.Manager.EntitiesManager.Instance;
        var zoneFullId = record.zoneFullId;
        switch (kind)
        {
            case ConfinedAreaType.Tree:
            case ConfinedAreaType.Crystal:
                var objectType = kind == ConfinedAreaType.Tree ? ObjectType.Tree : ObjectType.Crystal;
                var objectModel = await entities.CreateObjectAsync(record.spawnedEntityId, objectType, at, record.markRespawnable, token);
                // Trees and crystals report through DestroyEvent, while enemies and bosses use
                // DeathEvent; both end in the same count.
                if (hook) objectModel.DestroyEvent += () => OnEntityDeath(zoneFullId);
                break;
            case ConfinedAreaType.Enemy:
                var enemy = await entities.CreateEnemyAsync(record.spawnedEntityId, record.spawnedEntityLevel, record.isImmortalZone, at,
                    record.zoneLevel, ActivatedSqrRange, DetectedSqrRange, record.isElite, record.dropEquipmentRate, record.markRespawnable,
                    CharacterStatScaler.NoScaled, false, token);
                if (hook) enemy.DeathEvent += _ => OnEntityDeath(zoneFullId);
                break;
            case ConfinedAreaType.Boss:
                var boss = await entities.CreateBossAsync(record.spawnedEntityId, record.spawnedEntityLevel, record.isImmortalZone, at,
                    record.zoneLevel, ActivatedSqrRange, DetectedSqrRange, record.dropEquipmentRate, record.markRespawnable, false,
                    CharacterStatScaler.NoScaled, false, token);
                if (hook) boss.DeathEvent += _ => OnEntityDeath(zoneFullId);
                break;
        }
    }

    /// <summary>
    /// Takes one entity off the zone's count and releases the immortal zone on the step from 1 to
    /// 0. From 2, the first call stores 1 and returns, the second stores 0 and releases, and a
    /// third stops at the guard.
    /// </summary>
    public void OnEntityDeath(string zoneFullId)
    {
        if (!_triggerImmortalZoneDictionary.TryGetValue(zoneFullId, out var count) || count <= 0)
        {
            // Already released (or never counted): a late report must not release the immortal zone twice.
            return;
        }

        count--;
        // Written back before the release, so a report that comes while the immortal zone is
        // spawning already finds zero.
        _triggerImmortalZoneDictionary[zoneFullId] = count;
        if (count > 0)
        {
            return;
        }

        foreach (var zone in _triggerImmortalMapZones)
        {
            // The id must match and the zone must be of the type that carries the link.
            if (zone.ZoneFullId != zoneFullId || zone is not MapZoneTriggerImmortal trigger)
            {
                continue;
            }

            if (trigger.triggeredZoneImmortal is not { } immortal)
            {
                Log.Error($"[MAP] TutorialMap chunk {Id} zone {zoneFullId}: cleared, but it releases no immortal zone");
                continue;
            }

            Log.Info($"[MAP] TutorialMap chunk {Id} zone {zoneFullId} cleared: immortal zone {immortal.ZoneFullId} comes");
            // Started without awaiting, since this runs inside a death event. The task is kept in
            // _immortalSpawns so that others can wait for it.
            var spawn = SpawnImmortalEntitiesAsync(immortal);
            _immortalSpawns.Add(spawn);
            spawn.Forget($"tutorial chunk {Id} immortal zone {immortal.ZoneFullId}");
        }
    }

    /// <summary>
    /// Spawns the released zone point by point. A zone without records ends quietly, and nothing
    /// here is counted.
    /// </summary>
    public async Task SpawnImmortalEntitiesAsync(MapZone immortalMapZone)
    {
        var records = immortalMapZone.GetTutorialSpawnedZonesInfo();
        if (records is null)
        {
            return;
        }

        ITutorialMapEntities entities = ownerMapManager is { } manager ? manager.Entities : Gameplay.Manager.EntitiesManager.Instance;
        var token = GameObject.DestroyCancellationToken;
        foreach (var record in records)
        {
            foreach (var point in record.randomSpawnedPoints)
            {
                token.ThrowIfCancellationRequested();
                var at = new Vector2(point.X, point.Y);
                var kind = immortalMapZone.confinedAreaType;
                if (kind is ConfinedAreaType.Enemy or ConfinedAreaType.Boss)
                {
                    // Awaited first, so the enemy or boss is created after the effect call
                    // completes. Trees and crystals come without it.
                    await entities.CreateImmortalEnemyAppearEffectAsync(at, token);
                }

                if (!await ZoneSpawnGuard.TryCreateAsync(() => CreateAsync(kind, record, at, hook: false, token), ZoneTable, record))
                {
                    // Drops the remaining points of this record alone; there is no count to
                    // settle, unlike in the first spawn.
                    break;
                }
            }
        }
    }
}
