/*
 * Builds a fresh player in a folder of its own and makes it the process-wide DataManager.Local, so
 * code reading the local player sees this sample. The constructor does all the work in a fixed
 * order: clear the folder, create and initialise the sections, publish the local manager, then
 * write the sample values. The schedule class supplies the seasons, with ends measured from the
 * moment it is created.
 */
using Runtime.Backend.Records;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>
/// A throw-away high-level player for the world HUD gallery (its own folder, never the player's save): every feature
/// unlocked, a flash sale and a segment pack running, the greeting still to come.
/// </summary>
public sealed class WorldHudGalleryRecord
{
    public const int Level = 60;

    /// <summary>
    /// The given folder is deleted with everything in it, so callers must pass one that holds
    /// nothing worth keeping.
    /// </summary>
    public WorldHudGalleryRecord(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(true) });
        // The sections have to exist before the loop can initialise them, and the sample values
        // come after that so the new-player defaults do not overwrite them.
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        // Must precede the Local calls further down, because that property reads DataManager.Local
        // and would otherwise write to whichever player was there before.
        DataManager.Local = new LocalDataManager(() => Service);
        var player = Service.Player;
        player.basicInfo.playerLevel = Level;
        // Drops any heroes the new-player set-up added, so exactly the six below remain.
        player.heroes.heroFragments.Clear();
        string[] heroes = ["1001", "1002", "1003", "1004", "1005", "1006"];
        // Levels run from 40 for 1001 to 45 for 1006. The first five are selected, and 1006 is
        // owned but left out.
        for (var i = 0; i < heroes.Length; i++)
            player.heroes.heroFragments.Add(new UserHeroFragmentData(heroes[i]) { level = 40 + i, fragmentsCount = 5, isSelected = i < 5 });
        player.heroes.totalRecruit = 12;
        player.map.unlockedBuildings.Add(BuildingType.Pub);
        player.map.unlockedBuildings.Add(BuildingType.RequestBoard);
        player.map.teleportationPortals.Add(new UserTeleportationData("gallery_portal_2", true));
        player.skillTree.hasUnlockedPortal = true;
        player.dailyCheckIn.Claimed = true;
        Local.SetResource(ResourceType.Gold, 0, 1_284_500);
        Local.SetResource(ResourceType.Gem, 0, 3_420);
        Local.SetResource(ResourceType.Food, 0, 960);
        Local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentId = "gallery", PlayerSegmentValue = "non_payer" });
        Local.EventSchedule = new WorldHudGallerySchedule();
        Local.SaveTimeFlashSaleStart(14);
        Local.SaveTimeSegmentPackStart(39);
    }

    public PlayerService Service { get; }

    public LocalDataManager Local => DataManager.Local;
}

/// <summary>Every season of the gallery open, each ending at its own distance so days labels and last-day countdowns both show.</summary>
public sealed class WorldHudGallerySchedule : IEventScheduleSource
{
    /// <summary>
    /// Taken once, so the end times stay fixed and countdowns really run down; reading the clock in
    /// each getter would keep them frozen at full length.
    /// </summary>
    private readonly DateTime _now = DateTime.UtcNow;

    public bool IsNewYearEventActive => true;
    /// <summary>
    /// Matches the end given for "event_new_year" below, so both ways of asking agree.
    /// </summary>
    public DateTime NewYearEventEndTime => _now.AddDays(9.5);
    public int HarvestDataId => 1;
    public bool IsBattlePassUnlocked => true;
    public int BattlePassDataId => 1;
    public string BattlePassHeroId => string.Empty;
    public IReadOnlyList<string> ComingSoonHeroIds => [];
    public bool IsGrowPackEnabled(int dataId) => false;
    public bool IsEventHarvestUnlocked => true;
    public bool IsEventHalloweenUnlocked => true;
    public bool IsSpinnerEventUnlocked => true;
    public bool IsDeforestEventUnlocked => true;
    public bool IsWorldBossAvailable => true;

    /// <summary>
    /// Starts lie in the past, so the seasons are open from creation. Halloween (7.5 hours) and the
    /// world boss (5.25 hours) end within a day, the others after two days or more. An unknown key
    /// gives null.
    /// </summary>
    public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => remoteConfigKey switch
    {
        "battle_pass" => new SeasonSchedule(_now.AddDays(-20), _now.AddDays(5.6), 3),
        "event_harvest" => new SeasonSchedule(_now.AddDays(-2), _now.AddDays(2.2), 1),
        "event_halloween" => new SeasonSchedule(_now.AddDays(-2), _now.AddHours(7.5), 1),
        "event_spinner" => new SeasonSchedule(_now.AddDays(-2), _now.AddDays(12.1), 1),
        "event_deforest" => new SeasonSchedule(_now.AddDays(-2), _now.AddDays(3.4), 1),
        "event_new_year" => new SeasonSchedule(_now.AddDays(-2), _now.AddDays(9.5), 1),
        "world_boss" => new SeasonSchedule(_now.AddDays(-6), _now.AddHours(5.25), 12),
        _ => null,
    };
}
