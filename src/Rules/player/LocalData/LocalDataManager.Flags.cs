/*
 * Gives the game its getters and setters over the loaded player record: a setter changes a field
 * and then calls Save, and a few also publish a message so that other systems can react. Some
 * reads write as well: the mining lookups, the camp and portal flags, the super sale trigger and
 * the world index may store a value while answering. Times are kept in seconds from TimeManager,
 * except the raid subscription, which counts calendar days. The reset methods for shop counts and
 * the raid claim act when called; nothing here decides that a day, week or month has passed.
 */
using Runtime.PlayerManager;
using System.Globalization;
using Engine;
using Engine.Platform;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.Manager.Data;

/// <summary>Mining sites, level and skill-tree flags, settings, sign-in, portals, chests, tracking, skip-ads sale and shop counts.</summary>
public sealed partial class LocalDataManager
{
    public const int VALUE_MAX_REMAINING_TREASURE_CHEST = 25;
    /// <summary>
    /// In seconds, as it is added to a start time taken from TimeManager.NowInSeconds; 7200 is two
    /// hours.
    /// </summary>
    public const long SUPER_SALE_SKIPS_ADS_EXPIRED_DURATION = 7200;
    /// <summary>
    /// Chest windows that must be counted before CanTriggerSuperSaleSkipAds judges how many adverts
    /// were watched.
    /// </summary>
    public const int TRIGGER_SKIP_ADS_TREASURE_CHEST_APPEARED_COUNT = 50;
    /// <summary>
    /// Inclusive: 5 watched adverts still start the sale, 6 do not.
    /// </summary>
    public const int TRIGGER_SKIP_ADS_TREASURE_CHEST_WATCH_ADS_COUNT_THRESHOLD = 5;
    /// <summary>
    /// Key in the shop item dictionary whose count ResetCountBuyShopResourcesGoldItemById sets to
    /// zero.
    /// </summary>
    public const int SHOP_RESOURCES_GOLD_ITEM_ID = 16;
    /// <summary>
    /// Key of the package whose bought count answers DidBuyUtilityPackage.
    /// </summary>
    public const int UTILITY_PACKAGE_ID = 95;

    // ---- mining ----


    public int GetCurrentMiningLevel(MiningResourceType miningResourceType) => GetOrCreate(Mining.MiningLevelDictionary, miningResourceType, 0);

    /// <summary>
    /// Raises a level that is already stored; a resource without an entry is left alone and nothing
    /// is saved. GetCurrentMiningLevel creates the entry at 0, after which this call makes it 1.
    /// </summary>
    public void UpLevelMining(MiningResourceType miningResourceType)
    {
        if (!Mining.MiningLevelDictionary.TryGetValue(miningResourceType, out var level)) return;
        Mining.MiningLevelDictionary[miningResourceType] = level + 1;
        Save();
    }

    /// <summary>
    /// A resource asked for the first time gets a stored 0, so this read can cause a save.
    /// </summary>
    public int GetMiningValueCanClaim(MiningResourceType miningResourceType) => GetOrCreate(Mining.MiningValueCanClaimDictionary, miningResourceType, 0);

    /// <summary>
    /// Works without an earlier read, since a missing entry counts as 0. The sum has no upper limit
    /// here, so a storage cap has to be applied by the caller.
    /// </summary>
    public void AddMiningValueCanClaim(MiningResourceType miningResourceType, int valueAdd)
    {
        Mining.MiningValueCanClaimDictionary[miningResourceType] = Mining.MiningValueCanClaimDictionary.GetValueOrDefault(miningResourceType) + valueAdd;
        Save();
    }

    /// <summary>
    /// Taking more than is there empties the store instead of going below zero: 5 held and 8
    /// removed leaves 0. The caller is not told of the shortfall.
    /// </summary>
    public void RemoveMiningValueCanClaim(MiningResourceType miningResourceType, int valueRemove)
    {
        if (!Mining.MiningValueCanClaimDictionary.TryGetValue(miningResourceType, out var value)) return;
        Mining.MiningValueCanClaimDictionary[miningResourceType] = Math.Max(0, value - valueRemove);
        Save();
    }

    /// <summary>
    /// The first read starts the clock: it stores the current time and returns it, and from then on
    /// IsMiningStarted is true for the resource. Ask IsMiningStarted first when looking must not
    /// start anything.
    /// </summary>
    public long GetMiningCheckPointTime(MiningResourceType miningResourceType) =>
        GetOrCreate(Mining.MiningCheckPointTimeDictionary, miningResourceType, TimeManager.NowInSeconds);

    /// <summary>
    /// Sets the checkpoint back by the given seconds, so that time already run is not lost. At 1000
    /// with a delta of 40 it stores 960, and the elapsed time then reads as 40.
    /// </summary>
    public void SaveMiningCheckPointTime(MiningResourceType miningResourceType, int deltaThroughtSeconds)
    {
        Mining.MiningCheckPointTimeDictionary[miningResourceType] = TimeManager.NowInSeconds - deltaThroughtSeconds;
        Save();
    }

    /// <summary>
    /// Tests for the key alone and creates nothing, unlike GetMiningCheckPointTime.
    /// </summary>
    public bool IsMiningStarted(MiningResourceType miningResourceType) => Mining.MiningCheckPointTimeDictionary.ContainsKey(miningResourceType);

    /// <summary>
    /// Returns the stored value, or stores and returns the start value when the key is missing.
    /// Save is called only in the second case, so repeated reads of a known key cost no save.
    /// </summary>
    private TValue GetOrCreate<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue start) where TKey : notnull
    {
        if (map.TryGetValue(key, out var value)) return value;
        map[key] = start;
        Save();
        return start;
    }

    // ---- level and skill tree ----

    public int PlayerLevel => Player.basicInfo.playerLevel;

    public bool CheckPlayerLevel(long levelRequired) => PlayerLevel >= levelRequired;

    /// <summary>The level only rises; a lower or equal level is ignored.</summary>
    public void SetPlayerLevel(int level)
    {
        if (level <= PlayerLevel) return;
        // The record holds the new level before the messages go out, so a handler that reads
        // PlayerLevel sees the new one. Tracking comes last and is skipped when no sink is set.
        Player.basicInfo.playerLevel = level;
        Save();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PlayerLevel));
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.PlayerLevelChanged));
        TrackingSink.Current?.TrackLevelUpEvent(level);
    }

    public int FirstBranchSkillTreeHighestUnlocked => Player.skillTree.firstBranchSkillTreeHighestUnlocked;
    public int SecondBranchSkillTreeHighestUnlocked => Player.skillTree.secondBranchSkillTreeHighestUnlocked;
    /// <summary>
    /// Stores the value as given: unlike SetPlayerLevel, it also accepts a lower one.
    /// </summary>
    public void SetFirstBranchSkillTreeHighestUnlocked(int value) { Player.skillTree.firstBranchSkillTreeHighestUnlocked = value; Save(); }
    public void SetSecondBranchSkillTreeHighestUnlocked(int value) { Player.skillTree.secondBranchSkillTreeHighestUnlocked = value; Save(); }

    /// <summary>
    /// While the flag is false, the getter looks for an UnlockCamp row whose id is at or below the
    /// highest unlocked id of the second branch. With such a row at id 12, a highest id of 11 gives
    /// false and 12 gives true. Once found, the flag is saved and the config is no longer asked, so
    /// the camp stays unlocked even if the highest id is later set lower.
    /// </summary>
    public bool HasUnlockedCamp
    {
        get
        {
            var tree = Player.skillTree;
            if (!tree.hasUnlockedCamp && DataManager.Config.GetSkillTreeSecondBranchConfigItem()
                    .Any(row => row.SkillTreeSystemType == SkillTreeSystemType.UnlockCamp && row.id <= tree.secondBranchSkillTreeHighestUnlocked))
                SetHasUnlockedCamp();
            return tree.hasUnlockedCamp;
        }
    }

    public bool HasUnlockedPortal
    {
        get
        {
            var tree = Player.skillTree;
            if (!tree.hasUnlockedPortal && tree.secondBranchSkillTreeHighestUnlocked >= 0 && DataManager.Config.GetSkillTreeSecondBranchConfigItem()
                    .Any(row => row.SkillTreeSystemType == SkillTreeSystemType.UnlockPortal))
                SetHasUnlockedPortal();
            return tree.hasUnlockedPortal;
        }
    }

    public void SetHasUnlockedCamp() { Player.skillTree.hasUnlockedCamp = true; Save(); }
    public void SetHasUnlockedPortal() { Player.skillTree.hasUnlockedPortal = true; Save(); }

    public void CheckPremiumReward() { }

    // ---- tutorial, sign-in, settings ----

    public bool HasPassedTutorialMap => Player.tutorial.hasPassedTutorialMap;

    public void UpdatePassTutorialMap() { Player.tutorial.hasPassedTutorialMap = true; Save(); }

    /// <summary>Device preferences; the engine's when none is given.</summary>
    public Preferences Preferences
    {
        // The engine's preferences are looked up on each read and not kept in the field, so a
        // change of engine context is followed until a value is set.
        get => _preferences ?? EngineContext.Current.Prefs;
        set => _preferences = value;
    }

    private Preferences? _preferences;

    /// <summary>
    /// Read from the device preferences and not from the player record, so loading another record
    /// does not change it.
    /// </summary>
    public bool HasLoadServerData => Preferences.GetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA) > 0;

    public bool HasEnableMusic => Player.setting.hasEnableMusic;
    public bool HasEnableSound => Player.setting.hasEnableSound;
    public bool HasEnableTextDamage => Player.setting.hasEnableTextDamage;
    public bool HasEnableBatteryModeSave => Player.setting.hasEnableBatterySaveMode;
    /// <summary>
    /// Takes no value: the call flips the stored setting, and a second call puts it back. The three
    /// methods below work the same way, so a screen must not call them just to confirm a state.
    /// </summary>
    public void SetEnableMusic() { Player.setting.hasEnableMusic = !Player.setting.hasEnableMusic; Save(); }
    public void SetEnableSound() { Player.setting.hasEnableSound = !Player.setting.hasEnableSound; Save(); }
    public void SetEnableShowDamage() { Player.setting.hasEnableTextDamage = !Player.setting.hasEnableTextDamage; Save(); }
    public void SetEnableBatterySaveMode() { Player.setting.hasEnableBatterySaveMode = !Player.setting.hasEnableBatterySaveMode; Save(); }

    /// <summary>The chosen locale; without one the device's language name (not saved).</summary>
    public string SelectedLanguage =>
        string.IsNullOrEmpty(Player.setting.selectedLanguage) ? SystemLanguageName() : Player.setting.selectedLanguage;

    /// <summary>
    /// Climbs from the device's regional culture to its language, then returns the English name:
    /// fr-CA becomes fr and gives "French". An invariant culture names no language, so it gives
    /// "English".
    /// </summary>
    private static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        // Stops at a neutral culture, or one step early when the parent is the invariant culture,
        // since climbing further would lose the language and end in the English fallback.
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
    }

    public void SetSelectedLanguage(string selectedLanguage)
    {
        // Must come before the assignment, because it passes the old language along with the new
        // one.
        TrackingSink.Current?.RegisterTopicLanguage(Player.setting.selectedLanguage, selectedLanguage);
        Player.setting.selectedLanguage = selectedLanguage;
        Save();
    }

    /// <summary>
    /// The record's own dictionary: SetDisableAskNotification writes to the same one, so a change
    /// made through this property alters the record without asking for a save.
    /// </summary>
    public Dictionary<AskNotificationType, bool> DisableAskDictionary => Player.setting.DisableAskNotificationDictionary;

    /// <summary>Kept with the next save; asks for none itself.</summary>
    public void SetDisableAskNotification(AskNotificationType askNotificationType, bool isEnable) =>
        Player.setting.DisableAskNotificationDictionary[askNotificationType] = isEnable;

    /// <summary>
    /// A player who never answered has no entry and reads as false. Setting it asks for no save, as
    /// it goes through SetDisableAskNotification.
    /// </summary>
    public bool DisableAnimatePetGacha
    {
        get => Player.setting.DisableAskNotificationDictionary.GetValueOrDefault(AskNotificationType.AnimPetGacha);
        set => SetDisableAskNotification(AskNotificationType.AnimPetGacha, value);
    }

    // ---- teleport portals ----

    public List<UserTeleportationData> TeleportationPortals => Player.map.teleportationPortals;

    /// <summary>The portal's record; a portal never seen gets a locked record (no save request).</summary>
    public UserTeleportationData GetTeleportationPortal(string id)
    {
        // Ids must match character for character, so two ids that differ only in case get separate
        // records.
        foreach (var portal in Player.map.teleportationPortals)
            if (string.Equals(portal.id, id, StringComparison.Ordinal)) return portal;
        var added = new UserTeleportationData(id, false);
        Player.map.teleportationPortals.Add(added);
        return added;
    }

    /// <summary>
    /// Asking about an unknown id adds a locked record for it through GetTeleportationPortal and
    /// returns false, so the portal list can grow on a read.
    /// </summary>
    public bool GetStateTeleportationPortal(string id) => GetTeleportationPortal(id).hasUnlocked;

    /// <summary>
    /// Works for a portal never seen before: the lookup adds its locked record, which is then
    /// unlocked and saved.
    /// </summary>
    public void SetTeleportationPortalUnlocked(string id)
    {
        GetTeleportationPortal(id).hasUnlocked = true;
        Save();
    }

    /// <summary>
    /// Needs two unlocked portals, not one: a single unlocked record still gives false.
    /// </summary>
    public bool HasUnlockedFirstTeleportationPortal() => Player.map.teleportationPortals.Count(p => p.hasUnlocked) >= 2;

    /// <summary>
    /// True at exactly two unlocked portals; with a third one it turns false again.
    /// </summary>
    public bool HasNeverUnlockedFirstTeleportationPortal() => Player.map.teleportationPortals.Count(p => p.hasUnlocked) == 2;

    // ---- treasure chests ----

    public int GetValueCurrentRemaining() => Player.map.valueCurrentRemainingTreasureChest;

    /// <summary>
    /// Depends on the remaining count alone; SubtractValueCurrentRemaining brings it down by one
    /// per call.
    /// </summary>
    public bool CanSpawnChest => GetValueCurrentRemaining() > 0;

    /// <summary>One chest of today's allowance used; the counter stops at 0 and never wraps to a new allowance.</summary>
    public int SubtractValueCurrentRemaining()
    {
        var map = Player.map;
        map.valueCurrentRemainingTreasureChest = Math.Max(0, map.valueCurrentRemainingTreasureChest - 1);
        Save();
        return map.valueCurrentRemainingTreasureChest;
    }

    // ---- tracking counters ----

    public int CurrentStoryQuestId => Player.tracking.currentStoryQuestId;
    public string? CurrentFogId => Player.tracking.currentFogId;
    public int NumberIapCount => Player.tracking.numberIapCount;
    public int NumberIapRevenue => Player.tracking.numberIapRevenue;
    public int NumberAdsCount => Player.tracking.numberAdsCount;
    public int NumberInterstitialAdsCount => Player.tracking.numberInterstitialAdsCount;
    public string? CreatedTime => Player.tracking.createdTime;
    public long OnlineTime => Player.tracking.onlineTime;
    public bool HasTrackingEcpm => Player.tracking.HasTrackingEcpm;
    public void SetcurrentStoryQuestId(int value) { Player.tracking.currentStoryQuestId = value; Save(); }
    public void SetCurrentFogId(string value) { Player.tracking.currentFogId = value; Save(); }
    public void SetCreatedTime(string value) { Player.tracking.createdTime = value; Save(); }
    /// <summary>
    /// Adds one to the stored count, as the two advert counters below do; there is no value to
    /// pass.
    /// </summary>
    public void SetNumberIapCount() { Player.tracking.numberIapCount++; Save(); }
    public void SetNumberAdsCount() { Player.tracking.numberAdsCount++; Save(); }
    public void SetNumberInterstitialAdsCount() { Player.tracking.numberInterstitialAdsCount++; Save(); }
    /// <summary>
    /// Adds the value to the running total, so pass the amount of the new purchase and not the
    /// total so far.
    /// </summary>
    public void SetNumberIapRevenue(int value) { Player.tracking.numberIapRevenue += value; Save(); }
    public void SaveTrackingEcpm() { Player.tracking.HasTrackingEcpm = true; Save(); }

    public int CountAdsToday => Player.basicInfo.CountAdsToday;
    public void AddCountAdsToday() { Player.basicInfo.CountAdsToday++; Save(); }

    // ---- skip-ads entitlement and super sale ----


    public bool HasApplySkipAds
    {
        get => Shop.hasApplySkipAds;
        set { Shop.hasApplySkipAds = value; Save(); }
    }

    /// <summary>
    /// Follows the entitlement only; whether the timed sale is running is answered by
    /// CanTriggerSuperSaleSkipAds.
    /// </summary>
    public bool IsSuperSaleSkipAdsPackAvailable => !Shop.hasApplySkipAds;

    public int SkipAdsTreasureChestAppearedCount => Shop.SkipAdsTreasureChestAppearedCount;
    public int SkipAdsTreasureChestWatchAdsCount => Shop.SkipAdsTreasureChestWatchAdsCount;

    /// <summary>
    /// Stops counting once the skip-ads entitlement is held, so later chest windows no longer lead
    /// towards the sale.
    /// </summary>
    public void AddSkipAdsTreasureChestAppearedCount()
    {
        if (Shop.hasApplySkipAds) return;
        Shop.SkipAdsTreasureChestAppearedCount++;
        Save();
    }

    public void AddSkipAdsTreasureChestWatchAdsCount() { Shop.SkipAdsTreasureChestWatchAdsCount++; Save(); }

    /// <summary>The two-hour sale, offered once per player: by segment, or after 50 chest windows with few adverts.</summary>
    public bool CanTriggerSuperSaleSkipAds
    {
        get
        {
            var start = Shop.SuperSaleSkipAdsStartTime;
            var now = TimeManager.NowInSeconds;
            // Once a start time is stored, it alone decides. A sale started at 1000 is open up to
            // 8199 and closed from 8200. The start time is not cleared afterwards, which is what
            // keeps the offer from coming back.
            if (start > 0) return start + SUPER_SALE_SKIPS_ADS_EXPIRED_DURATION > now;
            // A matching segment starts the sale at once, whatever the chest counters say, and
            // leaves them as they are.
            if (CanDisplaySegmentSkipAdsMediumPercent || CanDisplaySegmentSkipAdsLowPercent || CanDisplaySegmentSkipAdsHighPercent)
            {
                Shop.SuperSaleSkipAdsStartTime = now;
                Save();
                return true;
            }
            // Below 50 windows nothing is changed or saved, so the property can be polled while
            // the count builds up.
            if (Shop.SkipAdsTreasureChestAppearedCount < TRIGGER_SKIP_ADS_TREASURE_CHEST_APPEARED_COUNT) return false;
            var watched = Shop.SkipAdsTreasureChestWatchAdsCount;
            // Both counters go back to zero whether or not the sale starts, so a player who
            // watched too many adverts is judged again after another 50 windows. The watched count
            // has to be read before this.
            Shop.SkipAdsTreasureChestAppearedCount = 0;
            Shop.SkipAdsTreasureChestWatchAdsCount = 0;
            var trigger = watched <= TRIGGER_SKIP_ADS_TREASURE_CHEST_WATCH_ADS_COUNT_THRESHOLD;
            // The start time is written only on success; storing it after a failed check would use
            // up the single offer.
            if (trigger) Shop.SuperSaleSkipAdsStartTime = now;
            Save();
            return trigger;
        }
    }

    /// <summary>
    /// Keeps a start time that is already stored, so calling it again cannot prolong or restart the
    /// sale.
    /// </summary>
    public void SaveSuperSaleSkipAdsStartTime()
    {
        if (Shop.SuperSaleSkipAdsStartTime > 0) return;
        Shop.SuperSaleSkipAdsStartTime = TimeManager.NowInSeconds;
        Save();
    }

    /// <summary>
    /// Gives the full 7200 seconds while no sale has started. After the end it goes below zero:
    /// started at 1000 and read at 8300 it gives -100, so treat 0 or less as over.
    /// </summary>
    public long GetSuperSaleSkipAdsRemainingTime() => Shop.SuperSaleSkipAdsStartTime <= 0
        ? SUPER_SALE_SKIPS_ADS_EXPIRED_DURATION
        : Shop.SuperSaleSkipAdsStartTime + SUPER_SALE_SKIPS_ADS_EXPIRED_DURATION - TimeManager.NowInSeconds;

    // ---- shop bought counts ----

    public int GetCountBuyShopPackageItemById(int itemId) => Shop.shopItemDictionary.GetValueOrDefault(itemId);

    public void AddCountBuyShopPackageItemById(int itemId)
    {
        CountUp(Shop.shopItemDictionary, itemId);
        Save();
    }

    /// <summary>
    /// An id without an entry gets none here, as a missing entry already reads as 0.
    /// </summary>
    public void ResetCountBuyShopPackageItemById(int itemId)
    {
        if (Shop.shopItemDictionary.ContainsKey(itemId)) Shop.shopItemDictionary[itemId] = 0;
        Save();
    }

    public void ResetCountBuyShopResourcesGoldItemById()
    {
        Shop.shopItemDictionary[SHOP_RESOURCES_GOLD_ITEM_ID] = 0;
        Save();
    }

    /// <summary>A new day: the daily packs of the list; its weekly and monthly packs wait for their own period.</summary>
    public void ResetCountBuyShopWithDailyResetItems()
    {
        // An id on both the daily and the weekly list keeps its count here, and
        // ResetCountBuyShopWeeklyItems clears it. Without the two tests a weekly pack could be
        // bought up to its limit again every day.
        foreach (var id in Constant.LIST_SHOP_PACK_RESET_DAILY)
            if (!Constant.LIST_SHOP_PACK_RESET_WEEKLY.Contains(id) && !Constant.LIST_SHOP_PACK_RESET_MONTHLY.Contains(id))
                Shop.shopItemDictionary[id] = 0;
        Save();
    }

    public void ResetCountBuyShopWeeklyItems()
    {
        foreach (var id in Constant.LIST_SHOP_PACK_RESET_WEEKLY) Shop.shopItemDictionary[id] = 0;
        Save();
    }

    public void ResetCountBuyShopMonthlyItems()
    {
        foreach (var id in Constant.LIST_SHOP_PACK_RESET_MONTHLY) Shop.shopItemDictionary[id] = 0;
        Save();
    }

    public void ResetCountBuyBlackSmithShopItems() => ZeroAll(Shop.blackSmithShopItemDictionary);

    /// <summary>The raid subscription may be claimed again today; it ends when less than a day of it is left.</summary>
    public void ResetCanClaimDungeonRaidSubscription()
    {
        // Set even when no subscription runs, so CanClaimDungeonRaidSubscription does not show
        // that one is active; AnyDungeonRaidSubscriptionOnActive is the test for that.
        Shop.DungeonRaidPackCanClaim = true;
        // A pack id that the config no longer knows also counts as 0 days, so such a subscription
        // ends here too.
        if (GetRemainDayDungeonRaidSubscription() < 1) Shop.CurrentDungeonRaidPackBuy = 0;
        Save();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DungeonRaidSubscription));
    }

    /// <summary>Whole days from today to the end of the running raid subscription; 0 when none runs.</summary>
    public int GetRemainDayDungeonRaidSubscription()
    {
        if (Shop.CurrentDungeonRaidPackBuy == 0) return 0;
        var pack = DataManager.Config.GetDungeonRaidSubscriptionConfigItem(Shop.CurrentDungeonRaidPackBuy);
        if (pack == null) return 0;
        // Both sides are cut to the date, so the hour of purchase does not matter. A pack of 30
        // days gives 30 on the day it is bought, 1 on day 29 and 0 on day 30. If the pack id is
        // not cleared by then, the result goes below zero.
        return (int)(Shop.StartTimeBuyDungeonRaidPack.Date.AddDays(pack.totalDay) - TimeManager.Time.Date).TotalDays;
    }

    public bool IsLastDayClaimDungeonRaidSubscription() => GetRemainDayDungeonRaidSubscription() == 1;

    /// <summary>
    /// Looks at the stored pack id and not at the days left, so an expired pack still counts until
    /// ResetCanClaimDungeonRaidSubscription sets the id to 0.
    /// </summary>
    public bool AnyDungeonRaidSubscriptionOnActive() => Constant.LIST_DUNGEON_RAID_SUBSCRIPTION_UNIQUE_PACK_ID.Contains(Shop.CurrentDungeonRaidPackBuy);

    public bool CanClaimDungeonRaidSubscription => Shop.DungeonRaidPackCanClaim;

    /// <summary>
    /// Replaces the running pack and starts from today, so days left on an earlier pack are not
    /// added. The claim flag stays as it was.
    /// </summary>
    public void TriggerDungeonRaidSubscription(int uniquePackId)
    {
        Shop.CurrentDungeonRaidPackBuy = uniquePackId;
        Shop.StartTimeBuyDungeonRaidPack = TimeManager.Time.Date;
        Save();
    }

    /// <summary>
    /// Only clears the claim flag and tells listeners; the reward itself is not given here. The
    /// flag stays false until ResetCanClaimDungeonRaidSubscription runs.
    /// </summary>
    public void ClaimDungeonRaidSubscriptionDaily()
    {
        Shop.DungeonRaidPackCanClaim = false;
        Save();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DungeonRaidSubscription));
    }

    public bool DidBuyUtilityPackage => GetCountBuyShopPackageItemById(UTILITY_PACKAGE_ID) > 0;

    // ---- record lookups shared by other operations ----

    public bool IsBuildingUnlocked(BuildingType buildingType) => Player.map.unlockedBuildings.Contains(buildingType);

    /// <summary>
    /// The record's own list, so use UnlockBuilding to add to it: that keeps a building from being
    /// listed twice and asks for the save.
    /// </summary>
    public List<BuildingType> UnlockedBuildings => Player.map.unlockedBuildings;

    public void UnlockBuilding(BuildingType buildingType)
    {
        if (!Player.map.unlockedBuildings.Contains(buildingType)) Player.map.unlockedBuildings.Add(buildingType);
        Save();
    }

    /// <summary>
    /// The stored world map index; a stored 0 or less, or a world the game has no map for (an edited or newer save),
    /// is put right to 1 (and saved) when read, the latter with one log line.
    /// </summary>
    public int CurrentWorldMapIndex
    {
        get
        {
            var stored = Player.map.currentWorldMapIndex;
            if (stored is > 0 and <= Constant.WORLD_MAP_COUNT) return stored;
            if (stored > Constant.WORLD_MAP_COUNT)
                Engine.Diagnostics.Log.Warning($"[WORLD] the record names world {stored}, which has no map; starting on world 1");
            Player.map.currentWorldMapIndex = 1;
            Save();
            return 1;
        }
    }

    /// <summary>
    /// Stores the index unchecked; one outside 1 to WORLD_MAP_COUNT is put back to 1 at the next
    /// read of CurrentWorldMapIndex.
    /// </summary>
    public void SetCurrentWorldMapIndex(int index) { Player.map.currentWorldMapIndex = index; Save(); }

    public int GetChallengeCountUsedTimes(ChallengeType challengeType)
    {
        if (Challenge.ChallengeItemDictionary.TryGetValue(challengeType, out var count)) return count;
        // The zero entry is added without asking for a save, so it is kept only when something
        // else saves the record.
        Challenge.ChallengeItemDictionary[challengeType] = 0;
        return 0;
    }

    public bool DidPlayChallenge(ChallengeType challengeType) => GetChallengeCountUsedTimes(challengeType) > 0;

    public void AddChallengeCountUsedTimes(ChallengeType challengeType)
    {
        Challenge.ChallengeItemDictionary[challengeType] = Challenge.ChallengeItemDictionary.GetValueOrDefault(challengeType) + 1;
        Save();
    }

    /// <summary>
    /// Tells a pack that was never started from one that has run out; the remaining time is 0 or
    /// less for both.
    /// </summary>
    public bool IsSegmentPackStartedDictionary(int uniquePackId) => Shop.timeSegmentPackStartDictionary.ContainsKey(uniquePackId);

    /// <summary>
    /// Overwrites an earlier start, so calling it for a running pack begins its period again. Check
    /// IsSegmentPackStartedDictionary first where that is not wanted.
    /// </summary>
    public void SaveTimeSegmentPackStart(int uniquePackId)
    {
        Shop.timeSegmentPackStartDictionary[uniquePackId] = TimeManager.NowInSeconds;
        Save();
    }

    public long GetTimeSegmentPackStart(int uniquePackId) => Shop.timeSegmentPackStartDictionary.GetValueOrDefault(uniquePackId);

    public long GetSegmentPackRemainingTime(int uniquePackId)
    {
        // A pack missing from the config gets an interval of 0, which leaves no time from the
        // moment it starts.
        var interval = DataManager.Config.GetIAPShopConfigItem(uniquePackId)?.resetInterval ?? 0;
        // A pack never started has a start of 0, so the result is far below zero and the pack
        // counts as expired.
        return GetTimeSegmentPackStart(uniquePackId) + interval - TimeManager.NowInSeconds;
    }

    /// <summary>
    /// The pack needs a limit entry in the config, purchases left and time left. A negative limit
    /// means that the count is not checked; with a limit of 3, the third purchase closes the pack
    /// even if time remains.
    /// </summary>
    public bool IsSegmentPackAvaiable(int uniquePackId)
    {
        if (!DataManager.Config.HaveLimitBuy(uniquePackId, out var limit)) return false;
        if (limit >= 0 && GetCountBuyShopPackageItemById(uniquePackId) >= limit) return false;
        return GetSegmentPackRemainingTime(uniquePackId) > 0;
    }
}
