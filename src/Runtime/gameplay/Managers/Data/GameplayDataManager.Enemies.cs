/*
 * Builds the model data of enemies, bosses and map objects from their table rows. The first
 * request for an id loads the table and stores its row in a dictionary shared across the class,
 * and later requests read the row from there. Enemies and bosses then have their level capped,
 * their level's row looked up and their stats built with the zone's scaler. An absent row ends in
 * a GameplayDataException, so a caller gets complete data or a failure.
 */
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

// Enemies, bosses and map objects: table rows cached per scene, stats from the spawn's level and zone scaler.
public partial class GameplayDataManager
{
    /// <summary>
    /// Base delay for an ordinary enemy; an elite multiplies it by its table's factor, so a factor
    /// of 2 gives 120.
    /// </summary>
    private const float EnemyRespawnDelay = 60f;
    private const float BossRespawnDelay = 300f;

    public async Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange, CharacterStatScaler characterStatScaler, CancellationToken cancellationToken = default)
    {
        var config = Config;
        if (!_enemyConfigItemsDictionary.ContainsKey(enemyId))
        {
            var table = await config.LoadEnemyConfig(enemyId, cancellationToken);
            var first = table.FirstOnlyConfig ?? throw new GameplayDataException($"Enemy '{enemyId}' has an empty table.");
            // Two requests may load the same new enemy: the first row cached wins.
            _enemyConfigItemsDictionary.TryAdd(enemyId, first);
        }
        var respawnDelay = EnemyRespawnDelay;
        if (isElite)
        {
            var elite = (await config.LoadEliteConfig(cancellationToken)).FirstOnlyConfig
                ?? throw new GameplayDataException("The elite table has no row.");
            respawnDelay = elite.multiplierRespawnTime * EnemyRespawnDelay;
            // The elite scaler has to be added before the stats and the experience are worked out
            // below, because both read the combined value.
            characterStatScaler += elite.statScaler;
        }
        // Read back from the dictionary even after a load, so requests that raced for the same
        // enemy end up with the same row.
        var row = _enemyConfigItemsDictionary[enemyId];
        // The cap is the number of level rows, while the lookup below goes by each row's level
        // value. With 10 rows a request for level 15 becomes 10 and needs a row whose level is 10,
        // so levels must run from 1 without gaps. There is no lower cap: a level with no matching
        // row throws.
        enemyLevel = Math.Min(enemyLevel, row.enemyLevelConfigItems.Length);
        var levelRow = Array.Find(row.enemyLevelConfigItems, item => item.level == enemyLevel)
            ?? throw new GameplayDataException($"Enemy '{enemyId}' has no row for level {enemyLevel}.");
        var stats = new EnemyStats(levelRow.enemyLevelStats, characterStatScaler);
        var exp = levelRow.enemyLevelStats.expResourcesData.Multiply(characterStatScaler.expScaler);
        return new EnemyModelData(enemyId, row.visualId, row.detectedPriority, row.attackType, row.diedResourcesData.ToArray(), exp,
            activatedSqrRange, detectedSqrRange, respawnDelay, new EnemyLevelModel(enemyLevel, stats));
    }

    /// <summary>Bosses have no elite form and their experience is not scaled; every listed skill gets a model.</summary>
    public async Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange, CharacterStatScaler characterStatScaler, CancellationToken cancellationToken = default)
    {
        var config = Config;
        if (!_bossConfigItemsDictionary.ContainsKey(bossId))
        {
            var table = await config.LoadBossConfig(bossId, cancellationToken);
            var first = table.FirstOnlyConfig ?? throw new GameplayDataException($"Boss '{bossId}' has an empty table.");
            _bossConfigItemsDictionary.TryAdd(bossId, first);
        }
        var row = _bossConfigItemsDictionary[bossId];
        // Same rule as for enemies: the row count caps the level, then the row is matched by its
        // level value.
        bossLevel = Math.Min(bossLevel, row.bossLevelConfigItems.Length);
        var levelRow = Array.Find(row.bossLevelConfigItems, item => item.level == bossLevel)
            ?? throw new GameplayDataException($"Boss '{bossId}' has no row for level {bossLevel}.");
        var stats = new BossStats(levelRow.bossLevelStats, characterStatScaler);
        var models = await SkillModelBuilder.BuildAsync(config, levelRow.SkillIdentities, bossId, activeOnly: false, cancellationToken);
        return new BossModelData(bossId, row.visualId, row.detectedPriority, row.attackType, row.diedResourcesData.ToArray(), levelRow.bossLevelStats.expResourcesData,
            activatedSqrRange, detectedSqrRange, BossRespawnDelay, models, new BossLevelModel(bossLevel, stats));
    }

    /// <summary>
    /// Objects have no level and no scaler, so health, respawn delay and drops come straight from
    /// the row. One table holds all objects, but only the requested row is kept, so a new id asks
    /// the config for the table again.
    /// </summary>
    public async Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken = default)
    {
        if (!_objectConfigItemsDictionary.TryGetValue(objectId, out var row))
        {
            var table = await Config.LoadObjectConfig(cancellationToken);
            row = Array.Find(table.items, item => item.id == objectId)
                ?? throw new GameplayDataException($"Object '{objectId}' has no row in the object table.");
            _objectConfigItemsDictionary.TryAdd(objectId, row);
        }
        return new ObjectModelData(objectId, objectId, row.detectedPriority, row.hp, row.destroyedRespawnDelay, row.destroyedResourceData);
    }
}
