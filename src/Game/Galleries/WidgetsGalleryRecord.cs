/*
 * Sets up a new player in the given folder and fills in the levels, stock and config tables that
 * the gallery's widgets show. The constructor does it all in order: the service and its sections,
 * then DataManager.Local, then the tables and the resources, which are written through that local
 * manager. Creating an instance therefore replaces the shared local data and three shared config
 * tables.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// A throw-away new player for the widgets gallery (its own folder, never the player's save) with the few tables its
/// red dots and bars read, and a scripted team power.
/// </summary>
public sealed class WidgetsGalleryRecord : IGameplayDataState
{
    public WidgetsGalleryRecord(string folder)
    {
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false) });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        var player = Service.Player;
        player.basicInfo.playerLevel = 12;
        player.heroes.heroFragments.Clear();
        player.heroes.heroFragments.Add(new UserHeroFragmentData("1001") { level = 12, fragmentsCount = 3 });
        player.map.unlockedBuildings.Add(BuildingType.Pub);
        player.dailyCheckIn.Claimed = true;

        var config = DataManager.Config;
        // The range starts at 2 and has 69 entries, so the upgrade costs cover levels 2 to 70.
        config.SetTable(new ResourceUpgradeHeroConfig
        {
            items = Enumerable.Range(2, 69).Select(l => new ResourceUpgradeHeroItem
            {
                level = l, numberFragment = 10, requiredResourceData = [new ResourceData(ResourceType.Food, 0, 50)],
            }).ToArray(),
        });
        config.SetTable(new ShopResourcesConfig
        {
            items = [new ShopResourcesItem { uniquePackId = 16, limitFree = 1, limitAd = 3, limit = 4, packageType = ShopPackType.ResourcesGold }],
        });
        // The total experience for level l is 50 * (l - 1) * l: 0 for level 1, 100 for level 2,
        // 6,600 for level 12 and 7,800 for level 13.
        config.SetTable(new PlayerInfoConfig
        {
            items = Enumerable.Range(1, 40).Select(l => new PlayerInfoConfigItem { level = l, expRequire = 100L * (l - 1) * l / 2 }).ToArray(),
        });
        Local.SetResource(ResourceType.Gold, 0, 12_450);
        Local.SetResource(ResourceType.Wood, 0, 420);
        Local.SetResource(ResourceType.PvpPlayTicket, 0, 3);
        // The 6,600 is the table's total for level 12, the level set above. The extra 650 puts the
        // player a little over halfway through the 1,200 that lead to level 13.
        Local.SetResource(ResourceType.PlayerExp, 0, 6_600 + 650);
        Local.SetResource(ResourceType.Food, 0, 80);
    }

    public PlayerService Service { get; }

    public LocalDataManager Local => DataManager.Local;

    public long Power { get; set; } = 18_240;

    public bool IsDataLoaded => true;

    public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) => Task.FromResult(Power);
}
