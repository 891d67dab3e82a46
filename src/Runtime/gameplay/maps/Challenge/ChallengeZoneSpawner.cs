using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The one procedure every challenge map fills its area with: zone by zone, record by record, point by point, each
/// creation awaited before the next. Trees and crystals become objects, enemy and boss zones their characters, and
/// grass zones (or zones without records) nothing.
/// </summary>
public static class ChallengeZoneSpawner
{
    /// <param name="records">The zone's spawn records for the map's mode; none skips the zone.</param>
    /// <param name="onEnemyOrBoss">Raised before each enemy or boss creation starts (the dungeon's counter).</param>
    /// <param name="beforeBoss">Raised at each boss point before the boss is created (the world boss's appear effect).</param>
    public static async Task SpawnAsync(EntitiesManager entities, MapZone[] zones, Func<MapZone, SpawnedMapZoneInfo[]?> records,
        ChallengeSpawnRules rules, CancellationToken cancellationToken, Action? onEnemyOrBoss = null, Action<Vector2>? beforeBoss = null)
    {
        foreach (var zone in zones)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var zoneRecords = records(zone);
            if (zoneRecords is null) continue;
            foreach (var record in zoneRecords)
            {
                foreach (var point3 in record.randomSpawnedPoints)
                {
                    var point = new Vector2(point3.X, point3.Y);
                    switch (zone.confinedAreaType)
                    {
                        case ConfinedAreaType.Tree:
                            await entities.CreateObjectAsync(record.spawnedEntityId, ObjectType.Tree, point, record.markRespawnable, cancellationToken);
                            break;
                        case ConfinedAreaType.Crystal:
                            await entities.CreateObjectAsync(record.spawnedEntityId, ObjectType.Crystal, point, record.markRespawnable, cancellationToken);
                            break;
                        case ConfinedAreaType.Enemy:
                        {
                            onEnemyOrBoss?.Invoke();
                            var enemy = await entities.CreateEnemyAsync(record.spawnedEntityId, record.spawnedEntityLevel, record.isImmortalZone, point,
                                record.zoneLevel, rules.EnemyActivatedSqrRange, rules.EnemyDetectedSqrRange, record.isElite, record.dropEquipmentRate,
                                record.markRespawnable, CharacterStatScaler.NoScaled, cancellationToken, rules.SetActive);
                            if (rules.BlockControl) enemy.IsBlockControl = true;
                            break;
                        }
                        case ConfinedAreaType.Boss:
                        {
                            onEnemyOrBoss?.Invoke();
                            beforeBoss?.Invoke(point);
                            var boss = await entities.CreateBossAsync(record.spawnedEntityId, record.spawnedEntityLevel,
                                rules.IsWorldBoss || record.isImmortalZone, point, record.zoneLevel, rules.BossActivatedSqrRange, rules.BossDetectedSqrRange,
                                record.dropEquipmentRate, record.markRespawnable, rules.IsWorldBoss, CharacterStatScaler.NoScaled, cancellationToken, rules.SetActive);
                            if (rules.BlockControl) boss.IsBlockControl = true;
                            break;
                        }
                    }
                }
            }
        }
    }
}
