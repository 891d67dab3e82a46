/*
 * Builds the fixed data the world windows gallery displays: a player, config rows and map markers.
 * The constructor wipes the folder, creates a new player service there, publishes it through
 * DataManager.Local and then fills in progress, currency and purchase counts. AddSampleTables is
 * separate because it extends config tables that have to be loaded first. The two halves share ids
 * that must agree: world 2, missions 11 to 13 and blacksmith pack 1103. The region map source
 * stands apart and returns constant positions.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// A throw-away player for the world windows gallery (its own folder, never the player's save): world 1 passed, a few
/// portals built, a level reached in Dark Land with one mission done, and the sample tables the windows read.
/// </summary>
public sealed class WorldWindowsGalleryRecord
{
    public WorldWindowsGalleryRecord(string folder)
    {
        // Deletes everything under the folder so each run starts from the same state; pass a
        // folder that holds nothing else.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(true) });
        // Sections must exist before the loop below can give each its new-player values.
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        // Must come before the first use of Local below, which reads this static.
        DataManager.Local = new LocalDataManager(() => Service);
        var player = Service.Player;
        player.basicInfo.playerLevel = 24;
        player.map.teleportationPortals.Clear();
        // Three open and two closed portals, so the teleport list has both states to show.
        foreach (var (id, open) in new[] { ("1_2", true), ("1_3", true), ("1_6", true), ("1_9", false), ("1_12", false) })
            player.map.teleportationPortals.Add(new UserTeleportationData(id, open));
        player.map.chestSkipAds = 14;
        player.map.unlockedWorldShowedPopupBitmask = 1 << 2;
        player.quest.GetWorldStoryQuests(1).Add(new UserQuestData { id = Constant.GetCompleteWorldQuestId(1), hasCompleted = true, hasClaimed = true });
        // Neither completed nor claimed, unlike the closing quest above, so world 1 also has an
        // unfinished quest.
        player.quest.GetWorldStoryQuests(1).Add(new UserQuestData { id = 5, required = 3 });
        player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, LevelReachedIndex = 2, LevelCurrentIndex = 1 });
        Local.SetResource(ResourceType.Gold, 0, 12_500);
        Local.SetResource(ResourceType.Gem, 0, 340);
        // World 2, level 3: mission 11 is recorded out of the 11, 12 and 13 that the sample level
        // requires.
        Local.UpdateWorldLevelMissionIdString(2, 3, "11");
        // Counted twice on purpose: two purchases reach the limitEveryDay of 2 that
        // AddSampleTables gives pack 1103.
        Local.AddCountBuyBlackSmithShopPackageItemById(1103);
        Local.AddCountBuyBlackSmithShopPackageItemById(1103);
    }

    public PlayerService Service { get; }

    /// <summary>
    /// Reads the shared static each time, so it follows whichever manager was assigned last.
    /// </summary>
    public LocalDataManager Local => DataManager.Local;

    /// <summary>Dark Land's levels and missions, and a fourth blacksmith offer already at its limit today.</summary>
    public static void AddSampleTables(ConfigDataManager config)
    {
        static ResourceData R(ResourceType type, long amount) => new(type, 0, amount);
        // Entry costs grow with the level while the rewards stay the same: level 3 asks for 3000
        // gold and 15 gems. The required mission ids must match the quest items added for world 2
        // below.
        WorldLevelItemInfo Level(int level) => new()
        {
            worldLevel = level,
            requiredResourceData = [R(ResourceType.Gold, 1000 * level), R(ResourceType.Gem, 5 * level)],
            firstClearResoursesData = [R(ResourceType.Gem, 50), R(ResourceType.Gold, 2000), R(ResourceType.BasicMaterial, 20)],
            obtainableResourcesData = [R(ResourceType.Gold, 1), R(ResourceType.Wood, 1), R(ResourceType.Food, 1)],
            requiredCompletedMissionIds = "11,12,13",
            missionResourcesData = [R(ResourceType.Gem, 20), R(ResourceType.AdvanceMaterial, 5)],
            missionRequiredResourcesData = [R(ResourceType.Gold, 500)],
        };
        // Written as a new table holding world 2 alone, not merged with existing rows as the two
        // tables below are.
        config.SetTable(new WorldLevelInfoConfig
        {
            items = [new WorldLevelInfoConfigItem { worldIndex = 2, worldLevelItems = [Level(1), Level(2), Level(3), Level(4)] }],
        });
        // Works on a copy of the loaded rows, or an empty list when the table is absent. World 2's
        // rows are removed first so that the sample missions are its only entry.
        var story = config.GetTable<StoryQuestConfig>()?.items.ToList() ?? [];
        story.RemoveAll(s => s.worldMapIndex == 2);
        story.Add(new StoryQuestConfigItem
        {
            worldMapIndex = 2,
            questItems =
            [
                new QuestConfigItem { id = 11, questType = GameActionType.KillEnemy, targetId = "2001", required = 20 },
                new QuestConfigItem { id = 12, questType = GameActionType.OpenTreasureChest, targetId = "-1", required = 3 },
                new QuestConfigItem { id = 13, questType = GameActionType.KillAnyBoss, targetId = "3019", required = 1 },
            ],
        });
        config.SetTable(new StoryQuestConfig { items = story.ToArray() });
        // Existing offers are kept and the sample is appended with no check for an earlier 1103,
        // so this expects to run once per loaded table.
        var offers = config.GetTable<BlackSmithShopConfig>()?.items.ToList() ?? [];
        offers.Add(new BlackSmithShopConfigItem
        {
            uniquePackId = 1103, blackSmithBuyType = BlackSmithBuyType.RequiredResource, limitEveryDay = 2,
            rewards = [R(ResourceType.AdvanceMaterial, 3)], requiredResourcesData = R(ResourceType.Gem, 30),
        });
        config.SetTable(new BlackSmithShopConfig { items = offers.ToArray() });
    }
}

/// <summary>The markers of the gallery's region map: one of every kind.</summary>
public sealed class GalleryRegionMapSource : IRegionMapSource
{
    public bool HasInBasePortal => true;
    public Vector2 InBasePortalPosition => new(92, 33);
    public bool HasOutBasePortal => true;
    public Vector2 OutBasePortalPosition => new(150, 62);
    /// <summary>
    /// The three gates differ in their two flags: neither set, the first set, the second set.
    /// </summary>
    public IReadOnlyList<DungeonGateData> DungeonGates { get; } =
        [new("dg1_4_1", false, false, new Vector2(226, 30)), new("dg1_8_1", true, false, new Vector2(226, 70)), new("dg1_11_1", false, true, new Vector2(166, 110))];
    /// <summary>
    /// Ids and open states match the record's portals of the same id; 1_12 has no marker here.
    /// </summary>
    public IReadOnlyList<TeleportGateData> TeleportGates { get; } =
        [new("1_2", true, new Vector2(114, 34)), new("1_3", true, new Vector2(160, 30)), new("1_6", true, new Vector2(100, 70)),
         new("1_9", false, new Vector2(40, 110))];
    public Vector2 HeroGroupCenter => new(128, 52);
    /// <summary>
    /// The quest is ignored, so all quests share one marker position.
    /// </summary>
    public Vector2 QuestPosition(QuestConfigItem quest) => new(60, 62);
}
