using System.Globalization;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Tests.Config;

/// <summary>
/// Walks a world's story in order as a player would meet it: before each quest, what its target costs (the cage of a
/// captive, a building, a fog) must be payable with what came before. Resources the world's zones and chests drop are
/// earned by playing and never run out; every other resource (cage keys, pieces of light, gems…) is counted from what
/// the quests before it granted. Food, wood and green crystal are capped by the storages built so far. A later world
/// starts with what the stories of the worlds before it left (the camp's buildings, unspent keys).
/// </summary>
internal static class StoryFlowWalk
{
    private static readonly ResourceType[] Capped = [ResourceType.Food, ResourceType.Wood, ResourceType.GreenCrystal];

    public static List<string> Faults(ConfigDataManager config, int world) => Faults(config, world, config.GetWorldStoryQuestItems(world));

    public static List<string> Faults(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests)
    {
        var counted = new Dictionary<ResourceType, long>();
        var built = new HashSet<BuildingType>();
        for (var before = 1; before < world; before++)
            Walk(config, before, config.GetWorldStoryQuestItems(before), counted, built, new List<string>());
        var faults = new List<string>();
        Walk(config, world, quests, counted, built, faults);
        return faults;
    }

    private static void Walk(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests, Dictionary<ResourceType, long> counted,
        HashSet<BuildingType> built, List<string> faults)
    {
        var played = EarnedByPlay(config, world);
        foreach (var quest in quests)
        {
            var where = $"world {world} quest {quest.id} ({quest.questType} {quest.targetId})";
            foreach (var cost in TargetCost(config, world, quest, built, counted, faults, where))
            {
                var type = cost.ResourceType;
                if (Array.IndexOf(Capped, type) >= 0 && cost.ResourceNumber > Capacity(built))
                    faults.Add($"{where}: costs {cost.ResourceNumber} {type}, more than the {Capacity(built)} the storages built so far hold");
                if (played.Contains(type)) continue;
                var have = counted.GetValueOrDefault(type);
                if (have < cost.ResourceNumber)
                    faults.Add($"{where}: costs {cost.ResourceNumber} {type}, but the quests before it grant {have} and play drops none");
                counted[type] = have - cost.ResourceNumber;
            }

            foreach (var reward in quest.gainResourceData)
                counted[reward.ResourceType] = counted.GetValueOrDefault(reward.ResourceType) + reward.ResourceNumber;
        }
    }

    /// <summary>How far a boss may stand above the team: the forest's 3001 at 7 falls to heroes at 3, the Lich King 3018 at
    /// 10 beat heroes at 3–5 in 200 fights out of 200.</summary>
    public const int BossLevelLead = 4;

    /// <summary>
    /// How far a boss whose skills outfight its stats may stand above the team, by that skill: at most at the level of
    /// the third-best hero, or below it. Played from one record each: heroes at 6 beat the Lich King (Dead Legion: two copies at 0.4 of its
    /// strength, raised again every 20 s) at level 3 and 2 in the second fight and lost every fight at 4 and 5 (57 and
    /// 18); heroes at 10, 9 and 8 beat the golem (Collapse: a cross that strikes each hero again whenever it walks back
    /// in) at 3 and 1 in the second fight, and lost every fight at 5, 7, 9, 11 and 13; heroes at 8 beat the swamp king
    /// (two area strikes of 1.5 times its attack) at 8 in the fourth fight and lost 7 to 9 fights at 9, 10 and 11 (47 at
    /// 11 on a longer run); it stands at 7, for the walk's heroes at 8, 8 and 7. Heroes at 16, 16 and 15 that step out of
    /// the Pharaoh's death circle (whoever stands in it when it has filled loses its whole health; it comes again at half
    /// health) beat it at 8, 9 and 10 in one to three fights and lost every fight at 11 and above (5 of 5 at 11, 12, 15, 19).
    /// </summary>
    public static readonly IReadOnlyDictionary<SkillType, int> SkillLevelLeads = new Dictionary<SkillType, int>
    {
        [SkillType.DeadLegion] = -3,
        [SkillType.Collapse] = -5,
        [SkillType.SwampKingFirst] = 0,
        [SkillType.SummonDeath] = -5,
    };

    private static int LeadOf(ConfigDataManager config, string bossId, int level)
    {
        var lead = BossLevelLead;
        var row = config.GetTable<BossConfig>("Runtime.Config.BossConfig" + bossId)?.FirstOnlyConfig?.bossLevelConfigItems.FirstOrDefault(l => l.level == level);
        foreach (var skill in row?.SkillIdentities ?? [])
            if (SkillLevelLeads.TryGetValue(skill.skillType, out var own)) lead = Math.Min(lead, own);
        return lead;
    }

    /// <summary>
    /// Walks the story's hero levels: the heroes it names (freed captives, heroes it grants fragments of) start at level
    /// 1 and level up, the lowest first, as soon as the fragments and food the quests granted pay the next row of the
    /// level-up table, and no further than the player's level allows (<see cref="HeroUpgradeRules"/>; the player's
    /// experience counted from the quests and the kills they ask). Only quest food is counted (a kill drops a few), and
    /// it is capped by the storages built so far, so a grant beyond the cap is lost. Before each boss quest the three
    /// best of them must stand within <see cref="BossLevelLead"/> levels of the boss's zone level (less for a boss with a
    /// skill of <see cref="SkillLevelLeads"/>). A later world starts with the heroes, food, storages and experience the
    /// stories of the worlds before it left.
    /// </summary>
    public static List<string> LevelFaults(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests)
    {
        var team = new Team();
        for (var before = 1; before < world; before++)
            WalkLevels(config, before, config.GetWorldStoryQuestItems(before), team, new List<string>());
        var faults = new List<string>();
        WalkLevels(config, world, quests, team, faults);
        return faults;
    }

    /// <summary>What a player holds after the stories walked so far: hero levels and spare fragments, food, storages, experience.</summary>
    public sealed class Team
    {
        public Dictionary<string, (int Level, long Fragments)> Heroes { get; } = new();
        public HashSet<BuildingType> Built { get; } = new();
        public long Food { get; set; }
        public long Experience { get; set; }
    }

    /// <summary>The team a player holds once the stories of worlds 1 to <paramref name="world"/> are told.</summary>
    public static Team TeamAfter(ConfigDataManager config, int world)
    {
        var team = new Team();
        for (var told = 1; told <= world; told++)
            WalkLevels(config, told, config.GetWorldStoryQuestItems(told), team, new List<string>());
        return team;
    }

    private static void WalkLevels(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests, Team team, List<string> faults)
    {
        var rows = config.GetResourceUpgradeHeroInfo()!.items.ToDictionary(r => r.level);
        var spawns = new Dictionary<(string Chunk, string Zone), ZoneSpawnedEntityInfo[]>();
        var bossLevels = new Dictionary<string, int>();
        foreach (var chunk in config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items)
            foreach (var zone in chunk.zoneItems)
            {
                spawns[(chunk.chunkId, zone.zoneId)] = zone.zoneSpawnedEntitiesInfo ?? [];
                foreach (var spawn in zone.zoneSpawnedEntitiesInfo ?? [])
                    if (config.GetTable<BossConfig>("Runtime.Config.BossConfig" + spawn.spawnedEntityId) is not null)
                        bossLevels[spawn.spawnedEntityId] = spawn.spawnedEntityLevel;
            }

        var heroes = team.Heroes;
        foreach (var quest in quests)
        {
            var bound = HeroUpgradeRules.CalculateBlockLevelUpperBound(config.GetPlayerLevelConfigItem(team.Experience)?.level ?? 1);
            while (heroes.OrderBy(h => h.Value.Level).FirstOrDefault(h => CanLevel(h.Value)) is { Key: { } id } next)
            {
                var row = rows[next.Value.Level + 1];
                team.Food -= FoodOf(row);
                heroes[id] = (next.Value.Level + 1, next.Value.Fragments - row.numberFragment);
            }

            if (quest.questType == GameActionType.KillEnemy && bossLevels.TryGetValue(quest.targetId, out var bossLevel))
            {
                var best = heroes.Values.Select(h => h.Level).OrderDescending().Take(3).ToArray();
                var needed = bossLevel - LeadOf(config, quest.targetId, bossLevel);
                if (best.Length < 3 || best[^1] < needed)
                    faults.Add($"world {world} quest {quest.id} (boss {quest.targetId} at level {bossLevel}): the story's heroes stand at level(s) "
                        + $"{string.Join(", ", best)}, and three of them need level {needed} from the food and fragments the quests before it grant");
            }

            if (quest.questType == GameActionType.SaveHero) heroes.TryAdd(quest.targetId, (1, 0));
            if (quest.questType == GameActionType.ConstructBuilding && Enum.TryParse<BuildingType>(quest.targetId, out var building)) team.Built.Add(building);
            if (quest.questType == GameActionType.KillEnemy && spawns.TryGetValue((quest.GetWorldChunkViewId(world), quest.targetViewId), out var zoneSpawns))
                team.Experience += quest.required * KillExperience(config, quest.targetId, zoneSpawns);
            foreach (var reward in quest.gainResourceData)
            {
                if (reward.ResourceType == ResourceType.Food) team.Food = Math.Min(Capacity(team.Built), team.Food + reward.ResourceNumber);
                if (reward.ResourceType == ResourceType.PlayerExp) team.Experience += reward.ResourceNumber;
                if (reward.ResourceType != ResourceType.HeroFragment) continue;
                var hero = heroes.GetValueOrDefault(reward.ResourceId.ToString(CultureInfo.InvariantCulture), (1, 0));
                heroes[reward.ResourceId.ToString(CultureInfo.InvariantCulture)] = (hero.Level, hero.Fragments + reward.ResourceNumber);
            }

            bool CanLevel((int Level, long Fragments) hero) =>
                hero.Level < bound && rows.TryGetValue(hero.Level + 1, out var row) && hero.Fragments >= row.numberFragment && team.Food >= FoodOf(row);
        }
    }

    /// <summary>The experience one kill of the quest's target gives at the lowest level its zone spawns it.</summary>
    private static long KillExperience(ConfigDataManager config, string id, ZoneSpawnedEntityInfo[] spawns)
    {
        var level = spawns.Where(s => s.spawnedEntityId == id).Select(s => s.spawnedEntityLevel).DefaultIfEmpty(0).Min();
        var enemy = config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig?.enemyLevelConfigItems.FirstOrDefault(l => l.level == level);
        if (enemy is not null) return enemy.enemyLevelStats.expResourcesData.ResourceNumber;
        var boss = config.GetTable<BossConfig>("Runtime.Config.BossConfig" + id)?.FirstOnlyConfig?.bossLevelConfigItems.FirstOrDefault(l => l.level == level);
        return boss?.bossLevelStats.expResourcesData.ResourceNumber ?? 0;
    }

    /// <summary>
    /// Walks the story's gold: the gold its quests grant, what the enemies its kill quests ask for drop (a boss's drop
    /// included), and one pack of the enemies the story last sent the player to, met on the way to each target, against
    /// every gold price on the way (gates, buildings, cages, teleports, the Pub's recruit). Chests, adverts, mines, daily
    /// quests and offers are left out, so a price this pace pays is one a player pays without hunting for gold.
    /// </summary>
    public static List<string> GoldFaults(ConfigDataManager config, int world, IReadOnlyList<QuestConfigItem> quests)
    {
        var faults = new List<string>();
        var packs = new Dictionary<string, int>();
        foreach (var chunk in config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items)
            foreach (var zone in chunk.zoneItems)
                foreach (var spawn in zone.zoneSpawnedEntitiesInfo ?? [])
                    packs.TryAdd(spawn.spawnedEntityId, spawn.minSpawnedObjects);

        var built = new HashSet<BuildingType>();
        var counted = new Dictionary<ResourceType, long>();
        long gold = 0, onTheWay = 0;
        foreach (var quest in quests)
        {
            gold += onTheWay;
            var where = $"world {world} quest {quest.id} ({quest.questType} {quest.targetId})";
            foreach (var cost in TargetCost(config, world, quest, built, counted, new List<string>(), where))
            {
                if (cost.ResourceType != ResourceType.Gold) continue;
                if (gold < cost.ResourceNumber)
                    faults.Add($"{where}: costs {cost.ResourceNumber} Gold, but the quests before it and the fights on the way pay about {gold}");
                gold -= cost.ResourceNumber;
            }

            if (quest.questType == GameActionType.KillEnemy)
            {
                var drop = GoldDrop(config, quest.targetId, out var isBoss);
                gold += quest.required * drop;
                if (!isBoss) onTheWay = packs.GetValueOrDefault(quest.targetId) * drop;
            }

            foreach (var reward in quest.gainResourceData)
                if (reward.ResourceType == ResourceType.Gold) gold += reward.ResourceNumber;
                else counted[reward.ResourceType] = counted.GetValueOrDefault(reward.ResourceType) + reward.ResourceNumber;
        }

        return faults;
    }

    /// <summary>The gold one kill of this enemy or boss drops.</summary>
    private static long GoldDrop(ConfigDataManager config, string id, out bool isBoss)
    {
        var boss = config.GetTable<BossConfig>("Runtime.Config.BossConfig" + id)?.FirstOnlyConfig?.diedResourcesData;
        isBoss = boss is not null;
        var drops = boss ?? config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig?.diedResourcesData ?? [];
        return drops.Where(d => d.ResourceType == ResourceType.Gold).Sum(d => d.ResourceNumber);
    }

    private static long FoodOf(ResourceUpgradeHeroItem row) => row.requiredResourceData.Where(r => r.ResourceType == ResourceType.Food).Sum(r => r.ResourceNumber);

    /// <summary>
    /// Every food, wood or green-crystal cost the tables ask anywhere (fogs, cages, exchanges, buildings, mine
    /// upgrades) against the most the camp can store: all three storages, or for a storage only the ones below it.
    /// </summary>
    public static List<string> CapFaults(ConfigDataManager config)
    {
        var faults = new List<string>();
        var most = Capacity([BuildingType.StorageFirst, BuildingType.StorageSecond, BuildingType.StorageThird]);
        void Check(string where, IEnumerable<ResourceData> costs, long cap)
        {
            foreach (var cost in costs)
                if (Array.IndexOf(Capped, cost.ResourceType) >= 0 && cost.ResourceNumber > cap)
                    faults.Add($"{where}: costs {cost.ResourceNumber} {cost.ResourceType}, more than the {cap} the storages can hold");
        }

        BuildingType[] storages = [BuildingType.StorageFirst, BuildingType.StorageSecond, BuildingType.StorageThird];
        foreach (var building in config.GetTable<WorldBuildingConfig>()!.items)
        {
            var below = Array.IndexOf(storages, building.buildingType);
            Check($"building {building.buildingType}", building.requiredResourceData, below < 0 ? most : Capacity([.. storages.Take(below)]));
        }

        foreach (var mine in config.GetTable<MiningInfoConfig>()!.items)
            foreach (var level in mine.upgradeInfoMiningItemByLevels)
                Check($"mine {mine.miningResourceType} level {level.levelId}", [level.requiredResourceData], most);
        foreach (var cage in config.GetTable<WorldSaveHeroConfig>()!.items) Check($"cage {cage.gateId}", cage.requiredResourceData, most);
        foreach (var exchange in config.GetTable<WorldNPCExchangeConfig>()!.items) Check($"exchange {exchange.npcExchangeId}", exchange.requiredResourceData, most);
        foreach (var world in ContentFixture.Worlds)
            foreach (var chunk in config.GetWorldFogInfo(world)!.items)
                foreach (var fog in chunk.fogItems)
                    Check($"world {world} fog {chunk.chunkId}_{fog.fogId}", fog.requiredResourceData, most);
        return faults;
    }

    private static long Capacity(HashSet<BuildingType> built) =>
        Constant.GetResourceCapacity(new[] { BuildingType.StorageFirst, BuildingType.StorageSecond, BuildingType.StorageThird }.Count(built.Contains), false, 1f, false);

    /// <summary>What the quest's target asks before it counts; a target that needs a building not built yet is a fault.</summary>
    private static IEnumerable<ResourceData> TargetCost(ConfigDataManager config, int world, QuestConfigItem quest, HashSet<BuildingType> built,
        Dictionary<ResourceType, long> counted, List<string> faults, string where)
    {
        switch (quest.questType)
        {
            case GameActionType.SaveHero:
                var cage = config.GetWorldSaveHeroItemInfo(quest.targetViewId);
                if (cage is null || cage.savedHeroId != quest.targetId)
                {
                    faults.Add($"{where}: no cage \"{quest.targetViewId}\" holds hero {quest.targetId}");
                    return [];
                }
                return cage.requiredResourceData;
            case GameActionType.ConstructBuilding or GameActionType.ConstructTeleportation:
                var type = quest.questType == GameActionType.ConstructTeleportation ? BuildingType.TeleportationPortal : Enum.Parse<BuildingType>(quest.targetId);
                if (type != BuildingType.TalvorenStatue && !built.Contains(BuildingType.TalvorenStatue))
                    faults.Add($"{where}: {type} waits for the statue, which no quest before it builds");
                built.Add(type);
                return config.GetWorldBuildingItemInfo(type)?.requiredResourceData ?? [];
            case GameActionType.Recruit:
                if (!built.Contains(BuildingType.Pub)) faults.Add($"{where}: recruiting needs the pub, which no quest before it builds");
                // One recruit at the Pub's first option, as a player without gems to spare recruits.
                return config.GetResourceGachaHeroInfo()?.items.FirstOrDefault() is { } option ? [option.requiredResourceData] : [];
            case GameActionType.ChallengeDungeon:
                // A dungeon counts only when entered through the camp's portal, for a scroll held at its cost.
                if (!built.Contains(BuildingType.DungeonPortal)) faults.Add($"{where}: a dungeon is entered through the portal, which no quest before it builds");
                var entries = config.GetDungeonScrollInfoItems().SelectMany(s => s.dungeonScrollDifficultyConfigItems).Select(e => e.enterRequiredResourceData).ToList();
                if (entries.Count == 0) return [];
                // The scroll a player holds the most of over its cost; without any, the first one is asked (and named).
                return [entries.FirstOrDefault(e => counted.GetValueOrDefault(e.ResourceType) >= e.ResourceNumber, entries[0])];
            case GameActionType.UnlockMapFog:
                var parts = quest.targetId.Split('_');
                var fog = config.GetWorldFogItemInfo(world, parts[0], parts.Length > 1 ? parts[1] : "");
                if (fog.requiredResourceData is null || fog.requiredResourceData.Length == 0) faults.Add($"{where}: no fog \"{quest.targetId}\" in the world's fog table");
                return fog.requiredResourceData ?? [];
            default:
                return [];
        }
    }

    /// <summary>The resources the world's zones (enemies, bosses, trees, crystals) and its chests drop.</summary>
    private static HashSet<ResourceType> EarnedByPlay(ConfigDataManager config, int world)
    {
        var types = new HashSet<ResourceType>();
        var objects = config.GetTable<ObjectConfig>()!.items.ToDictionary(o => o.id);
        foreach (var chunk in config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items)
        {
            foreach (var zone in chunk.zoneItems)
            {
                foreach (var spawn in zone.zoneSpawnedEntitiesInfo ?? [])
                {
                    var id = spawn.spawnedEntityId;
                    if (objects.TryGetValue(id, out var obj)) types.Add(obj.destroyedResourceData.ResourceType);
                    foreach (var drop in config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig?.diedResourcesData ?? [])
                        types.Add(drop.ResourceType);
                    foreach (var drop in config.GetTable<BossConfig>("Runtime.Config.BossConfig" + id)?.FirstOnlyConfig?.diedResourcesData ?? [])
                        types.Add(drop.ResourceType);
                }
            }
        }

        foreach (var chest in config.GetTable<WorldChestConfig>()!.items)
            foreach (var drop in chest.randomRewardResourcesData)
                types.Add(drop.ResourceType);
        types.Remove(ResourceType.PlayerExp);
        return types;
    }
}
