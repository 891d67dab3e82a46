/*
 * Builds an offline player and puts it, with a handful of config tables, behind the static
 * DataManager, so code that reads DataManager sees this data. The constructor does all the work in
 * order: service and sections first, then the local data manager, then the player's level,
 * buildings and resources, and last the tables. Prices in the tables are set against the resources
 * granted, so some gates can be paid and others cannot.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>A throw-away player for the gates gallery (its own folder) with one table row per gate it shows.</summary>
public sealed class GatesGalleryRecord
{
    public GatesGalleryRecord(string folder)
    {
        // IsOnline answers false on every call, so the service is told it has no connection; its
        // data path is the caller's folder.
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false) });
        Service.CreateSections();
        // Each section gets its new-player values before the level, buildings and resources below
        // are written over them.
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        // This replaces the static manager for the whole process, and the resource calls below go
        // through it, so it must come first.
        DataManager.Local = new LocalDataManager(() => Service);
        var player = Service.Player;
        player.basicInfo.playerLevel = 12;
        player.map.unlockedBuildings.Add(BuildingType.TalvorenStatue);
        player.map.unlockedBuildings.Add(BuildingType.WoodCamp);
        var local = DataManager.Local;
        // Food at 400 covers the fog, exchange and hero prices below together: 60 + 80 + 30 = 170.
        local.SetResource(ResourceType.Gold, 0, 1_200);
        local.SetResource(ResourceType.Wood, 0, 520);
        local.SetResource(ResourceType.Food, 0, 400);
        local.SetResource(ResourceType.GreenCrystal, 0, 15);
        local.AddMiningValueCanClaim(MiningResourceType.Wood, 140);
        local.SaveMiningCheckPointTime(MiningResourceType.Wood, 0);

        var config = DataManager.Config;
        // With 1,200 gold and 520 wood, the Pub's 300 gold is covered but its 800 wood is 280
        // short, while the portal's 200 wood is affordable.
        config.SetTable(new WorldBuildingConfig
        {
            items =
            [
                new WorldBuildingConfigItem { buildingType = BuildingType.Pub, levelRequired = 1, worldIndexRequired = 1,
                    requiredResourceData = [new(ResourceType.Gold, 0, 300), new(ResourceType.Wood, 0, 800)] },
                new WorldBuildingConfigItem { buildingType = BuildingType.TeleportationPortal, levelRequired = 1, worldIndexRequired = 1,
                    requiredResourceData = [new(ResourceType.Wood, 0, 200)] },
                new WorldBuildingConfigItem { buildingType = BuildingType.WoodCamp, levelRequired = 1, worldIndexRequired = 1,
                    requiredResourceData = [new(ResourceType.Gold, 0, 100)] },
            ],
        });
        // Stored under a key made from the type and "1", unlike the other tables, which pass no
        // key. Fog "1" is affordable; fog "2" asks 40 green crystals against the 15 held.
        config.SetTable(new WorldFogConfig
        {
            items = [new WorldFogConfigItem { chunkId = "01", fogItems =
            [
                new FogItem { fogId = "1", requiredResourceData = [new(ResourceType.Food, 0, 60)] },
                new FogItem { fogId = "2", requiredResourceData = [new(ResourceType.GreenCrystal, 0, 40)] },
            ] }],
        }, ConfigDataManager.KeyOf(typeof(WorldFogConfig), "1"));
        config.SetTable(new WorldNPCExchangeConfig
        {
            items = [new WorldNPCExchangeConfigItem { npcExchangeId = "npc_1",
                requiredResourceData = [new(ResourceType.Food, 0, 80)], exchangedResourceData = [new(ResourceType.Gold, 0, 250)] }],
        });
        config.SetTable(new NpcPackConfig { items = [new NpcPackData { id = 7, uniquePackId = 307, profit = 3f, duration = 0, rewards = [new(ResourceType.Gem, 0, 120)] }] });
        config.SetTable(new WorldSaveHeroConfig
        {
            items = [new SaveHeroConfigItem { gateId = "save_1", savedHeroId = "1005", requiredResourceData = [new(ResourceType.Food, 0, 30)] }],
        });
        config.SetTable(new MiningInfoConfig
        {
            items = [new MiningInfoConfigItem { miningResourceType = MiningResourceType.Wood, upgradeInfoMiningItemByLevels =
            [
                new UpgradeInfoMiningItemByLevel { levelId = 0, upgradeMiningItems =
                [
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionSpeed, upgradeMiningValue = 60 },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionQuantity, upgradeMiningValue = 5 },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.MaxCapacity, upgradeMiningValue = 100 },
                ] },
            ] }],
        });
    }

    public PlayerService Service { get; }
}
