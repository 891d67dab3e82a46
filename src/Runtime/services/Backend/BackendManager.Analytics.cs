/*
 * Turns game events into analytics records and hands them to the embedded backend. The Track
 * methods build a parameter list and call LogEvent, which refreshes the user properties from the
 * player snapshot and then calls Send. One dictionary keeps the last value of each property, the
 * other only the changes still to be sent, which Send attaches to the next record and clears.
 * Attribution records share Send but skip the refresh, so they carry whatever changes are waiting.
 * Until the backend is initialised, events are dropped.
 */
using System.Globalization;
using Engine.Async;
using Runtime.Backend.Analytics;
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    /// <summary>Minutes of inactivity after which the analytics service counts a new session.</summary>
    public const int AnalyticsSessionTimeoutMinutes = 30;

    /// <summary>
    /// Last value set for each name; a new value is compared with it to find out whether anything
    /// changed.
    /// </summary>
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Changes waiting for the next record of either source. A name set twice before then goes out
    /// once, with the later value.
    /// </summary>
    private readonly Dictionary<string, string> _unsentUserProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Copied into each record as it stands when the record is built; null is allowed.
    /// </summary>
    private string? _analyticsUserId;

    /// <summary>The analytics user properties as last set.</summary>
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>Raised before every user-property refresh; the attribution manager sets its property on it.</summary>
    public event Action? UserPropertiesRefreshing;

    /// <summary>Refreshes every user property, then logs the event. Dropped while the backend is not initialised.</summary>
    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_isInitialized) return;
        // Must come before Send, so that the event carries the player's state at the time it
        // happened.
        LogUserProperties();
        Send("analytics", eventName, parameters);
    }

    /// <summary>Sends a record of the attribution stand-in into the same sink.</summary>
    public void LogAttribution(string eventName, IReadOnlyList<AnalyticsParameter> values)
    {
        // No property refresh here, so an attribution record does not raise
        // UserPropertiesRefreshing or read the player snapshot.
        if (!_isInitialized) return;
        Send("attribution", eventName, values);
    }

    /// <summary>
    /// Sends nothing itself: changed values wait in the unsent dictionary until the next record
    /// takes them along.
    /// </summary>
    public void LogUserProperties()
    {
        if (!_isInitialized) return;
        // Raised before the snapshot is looked at, so properties set by handlers are kept even
        // when there is no player yet.
        UserPropertiesRefreshing?.Invoke();
        var snapshot = _options.Player?.GetAnalyticsSnapshot();
        if (snapshot is null) return;
        // The invariant culture keeps the number text the same whatever language the device uses.
        static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
        SetUserProperty(AnalyticsUserProperty.PLAYER_ID, snapshot.PlayerId);
        SetUserProperty(AnalyticsUserProperty.MAX_QUEST, snapshot.CurrentStoryQuestId);
        SetUserProperty(AnalyticsUserProperty.MAX_FOG_TOWER, snapshot.CurrentFogId);
        SetUserProperty(AnalyticsUserProperty.LEVEL, N(snapshot.PlayerLevel));
        SetUserProperty(AnalyticsUserProperty.ONLINE_TIME, N(snapshot.OnlineTime));
        SetUserProperty(AnalyticsUserProperty.EXP, N(snapshot.Exp));
        SetUserProperty(AnalyticsUserProperty.BUILDINGS, N(snapshot.UnlockedBuildings));
        SetUserProperty(AnalyticsUserProperty.INVENTORY, string.Empty);
        SetUserProperty(AnalyticsUserProperty.STORAGE, string.Empty);
        SetUserProperty(AnalyticsUserProperty.IAP_COUNT, N(snapshot.IapCount));
        SetUserProperty(AnalyticsUserProperty.AD_COUNT, N(snapshot.AdsCount));
        SetUserProperty(AnalyticsUserProperty.ACHIEVE_GOLD, N(snapshot.AchieveGold));
        SetUserProperty(AnalyticsUserProperty.SPENT_GOLD, N(snapshot.SpentGold));
        SetUserProperty(AnalyticsUserProperty.REMAINING_GOLD, N(snapshot.RemainingGold));
        SetUserProperty(AnalyticsUserProperty.ACHIEVE_GEM, N(snapshot.AchieveGem));
        SetUserProperty(AnalyticsUserProperty.SPENT_GEM, N(snapshot.SpentGem));
        SetUserProperty(AnalyticsUserProperty.REMAINING_GEM, N(snapshot.RemainingGem));
        // The snapshot's wood figures go out under the lumber property names.
        SetUserProperty(AnalyticsUserProperty.ACHIVE_LUMBER, N(snapshot.AchieveWood));
        SetUserProperty(AnalyticsUserProperty.REMAINING_LUMBER, N(snapshot.RemainingWood));
        SetUserProperty(AnalyticsUserProperty.ACHIEVE_MINERAL, N(snapshot.AchieveMineral));
        SetUserProperty(AnalyticsUserProperty.REMAING_MINERAL, N(snapshot.RemainingMineral));
        SetUserProperty(AnalyticsUserProperty.ACHIEVE_FOOD, N(snapshot.AchieveFood));
        SetUserProperty(AnalyticsUserProperty.REMAINING_FOOD, N(snapshot.RemainingFood));
        SetUserProperty(AnalyticsUserProperty.CREATED_TIME, snapshot.CreatedTime);
    }

    /// <summary>Sets a user property; the player id keeps its case, every other name and value is lower-cased.</summary>
    public void SetUserProperty(string name, string property)
    {
        // The player id is the backend's case-sensitive user id: lower-casing it would name another player.
        if (name == AnalyticsUserProperty.PLAYER_ID)
        {
            SetUserPropertyUnchanged(name, property);
            return;
        }
        // A null value becomes empty text. Lower-casing comes before the comparison, so "Forest"
        // followed by "forest" counts as no change.
        SetUserPropertyUnchanged(name.ToLowerInvariant(), (property ?? string.Empty).ToLowerInvariant());
    }

    /// <summary>
    /// Stores a value and queues it only when it differs from the last one. With a record after
    /// each call, levels 5, 5, 6 send "5", nothing, then "6".
    /// </summary>
    private void SetUserPropertyUnchanged(string name, string value)
    {
        if (_userProperties.TryGetValue(name, out var old) && old == value) return;
        _userProperties[name] = value;
        _unsentUserProperties[name] = value;
    }

    private void Send(string source, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // Returns before the unsent changes are cleared, so without an embedded backend they stay
        // queued.
        if (_embedded is null) return;
        // A copy is needed because the dictionary is cleared on the next line while the record
        // lives on.
        var properties = new Dictionary<string, string>(_unsentUserProperties, StringComparer.Ordinal);
        _unsentUserProperties.Clear();
        // The parameters are copied too, so a caller that reuses its list cannot alter a record
        // already handed over. The time is UTC, taken here and not when the backend stores the
        // record.
        var record = new AnalyticsRecord(source, name, parameters.ToArray(), properties, _analyticsUserId, DateTime.UtcNow);
        // Not awaited, so the game does not wait for the write. The token is null when nobody is
        // signed in.
        _embedded.RecordAnalyticsAsync(Auth?.GetSessionToken(), record).Forget("[ANALYTICS] recording an event failed");
    }

    public void TrackTutorialEvent(string step, string substep, int order, double timeLapse)
        => LogEvent("tutorial", [Text("step", step), Text("substep", substep), Integer("order", order), Number("time_lapse", timeLapse)]);

    /// <summary>
    /// The parameters keep this order, with hero_0 last, after the level and experience.
    /// </summary>
    public void TrackGachaEvent(long totalSpend, string hero1, string hero2, string hero3, int gachaLevel, long gachaExp, string hero0)
        => LogEvent("gacha", [Integer("total_spend", totalSpend), Text("hero_1", hero1), Text("hero_2", hero2), Text("hero_3", hero3),
            Integer("gacha_level", gachaLevel), Integer("gacha_exp", gachaExp), Text("hero_0", hero0)]);

    /// <summary>
    /// The same amount goes out twice, as "revenue" and as "value", with the currency fixed to USD.
    /// </summary>
    public void TrackAdsImpression(double revenue, string placement)
        => LogEvent("ad_impression", [Number("revenue", revenue), Number("value", revenue), Text("currency", "USD"), Text("placement", placement)]);

    public void TrackAdsLoadState(double revenue, string placement)
        => LogEvent("ad_load_state", [Number("revenue", revenue), Text("placement", placement)]);

    /// <summary>The eCPM band event, sent once: the tracked mark is set before the event goes out.</summary>
    public void TrackSegmentEcpm(double totalEcpm)
    {
        // Zero, negative and NaN amounts have no band: nothing is sent and the tracked mark stays
        // as it was.
        var band = EcpmBand(totalEcpm);
        if (band is null) return;
        // Call this method only while the mark is unset: it writes the mark but does not read it.
        _options.Player?.SaveTrackingEcpm();
        // The band is part of the event name and the amount loses its fraction: 7.8 gives
        // "segment_ecpm_0510" with ecpm 7, and 0.6 gives "segment_ecpm_0002" with ecpm 0.
        LogEvent("segment_ecpm_" + band, [Integer("ecpm", (long)Math.Truncate(totalEcpm))]);
    }

    public void TrackButtonClick(string category, string name, int id)
        => LogEvent("button_click", [Text("category", category), Text("name", name), Integer("id", id)]);

    public void TrackTeleportEvent(string sourceLocation, string targetLocation)
        => LogEvent("teleport", [Text("source_location", sourceLocation), Text("target_location", targetLocation)]);

    public void TrackLevelUpEvent(int playerLevel) => LogEvent("level_up", [Integer("current_level", playerLevel)]);

    public void TrackEarnResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent("earn_resource", ResourceParameters(itemCategory, itemName, itemId, source, sourceId, value, remainingValue));

    /// <summary>
    /// The value keeps the sign the caller gives it, unlike in the buy event.
    /// </summary>
    public void TrackSpendResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent("spend_resource", ResourceParameters(itemCategory, itemName, itemId, source, sourceId, value, remainingValue));

    /// <summary>
    /// The sign is dropped, so a purchase passed as -50 or as 50 is recorded as 50.
    /// </summary>
    public void TrackBuyResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent("buy_resource", ResourceParameters(itemCategory, itemName, itemId, source, sourceId, Math.Abs(value), remainingValue));

    public void TrackMissionCompleted(int worldMapIndex, int worldMapLevel, int missionId, string teamHero)
        => LogEvent("mission_completed", [Integer("world_map_index", worldMapIndex), Integer("world_map_level", worldMapLevel),
            Integer("mission_id", missionId), Text("team_hero", teamHero)]);

    public void TrackPVPBattle(string teamHero, string opponentHero, int result, int remainTime, int myElo)
        => LogEvent("pvp_battle", [Text("team_hero", teamHero), Text("opponent_hero", opponentHero), Integer("result", result),
            Integer("remain_time", remainTime), Integer("my_elo", myElo)]);

    public void TrackDungeonStartEvent(string dungeonId, string teamHero, int battleId)
        => LogEvent("dungeon_start", [Text("dungeon_id", dungeonId), Text("team_hero", teamHero), Integer("battle_id", battleId)]);

    public void TrackDungeonEndEvent(string dungeonId, string teamHero, int battleId, int maxStage, int result)
        => LogEvent("dungeon_end", [Text("dungeon_id", dungeonId), Text("team_hero", teamHero), Integer("battle_id", battleId),
            Integer("max_stage", maxStage), Integer("result", result)]);

    public void TrackBuildingEvent(string type, string buildingId, string buildingName, int buildingLevel)
        => LogEvent("building", [Text("type", type), Text("building_id", buildingId), Text("building_name", buildingName), Integer("building_level", buildingLevel)]);

    /// <summary>
    /// The event name is just "upgrade"; skill tree upgrades use "player_upgrade", so the two stay
    /// apart in reports.
    /// </summary>
    public void TrackHeroUpgradeEvent(string heroId, int heroLevel)
        => LogEvent("upgrade", [Text("hero_id", heroId), Integer("hero_level", heroLevel)]);

    public void TrackDiedEvent(string teamHero, string location, string locationId)
        => LogEvent("died", [Text("team_hero", teamHero), Text("location", location), Text("location_id", locationId)]);

    public void TrackNotificationClickEvent(string notificationName)
        => LogEvent("notification_click", [Text("notification_name", notificationName)]);

    /// <summary>A delivered notification has its own event, so that deliveries are not counted as clicks.</summary>
    public void TrackNotificationDeliveredEvent(string notificationName)
        => LogEvent("notification_delivered", [Text("notification_name", notificationName)]);

    /// <summary>
    /// Only index 1 counts as a click; any other index is recorded as a popup. A time already run
    /// out, such as -20, is recorded as 0.
    /// </summary>
    public void AnalyticsSegmentPackEvent(int typeBehaviorIndex, int uniquePackId, long remainingTime)
        => LogEvent("segment_pack", [Text("type", typeBehaviorIndex == 1 ? "click" : "popup"), Integer("unique_pack_id", uniquePackId),
            Integer("remaining_time", Math.Max(0, remainingTime))]);

    /// <summary>
    /// The constraints let only enum types through, so a plain number or text in place of an enum
    /// value does not compile.
    /// </summary>
    public void AnalyticsEquipmentEvent<TEquipment, TSet, TRarity>(TEquipment equipmentType, TSet setEquipmentType, TRarity rarityType)
        where TEquipment : struct, Enum where TSet : struct, Enum where TRarity : struct, Enum
        => LogEvent("add_equipment", [EnumName("equipment_type", equipmentType), EnumName("set_equipment_type", setEquipmentType), EnumName("rarity_type", rarityType)]);

    public void TrackWorldBossBattleEvent(long pointGet, string rank)
        => LogEvent("world_boss_end", [Integer("point", pointGet), Text("rank", rank)]);

    /// <summary>
    /// The parameter name "typeClick" is in camel case, unlike its neighbours; whoever reads the
    /// events has to match it as written.
    /// </summary>
    public void TrackAdsClick(string typeClick, string source) => LogEvent("ads_click", [Text("typeClick", typeClick), Text("source", source)]);

    public void TrackAdsReward(string source, string rewardType, long rewardValue)
        => LogEvent("ads_reward", [Text("source", source), Text("reward_type", rewardType), Integer("reward_value", rewardValue)]);

    public void TrackCampingEvent(string teamHero, string location, string locationId, double timeLapse, long bonusReward)
        => LogEvent("camping", [Text("team_hero", teamHero), Text("location", location), Text("location_id", locationId),
            Number("time_lapse", timeLapse), Integer("bonus_reward", bonusReward)]);

    public void TrackOpenChest(string itemCategory, string itemName, long value, long bonusReward)
        => LogEvent("open_chest", [Text("item_category", itemCategory), Text("item_name", itemName), Integer("value", value), Integer("bonus_reward", bonusReward)]);

    public void TrackLevelLocationEntry(string currentLocation) => LogEvent("location_entry", [Text("current_location", currentLocation)]);

    /// <summary>
    /// 0, 1 and 2 map to the three names; any other number, such as 3, still sends the event but
    /// with an empty type.
    /// </summary>
    public void TrackSkillTreeUpgradeEvent(int upgradeType)
        => LogEvent("player_upgrade", [Text("type", upgradeType switch { 0 => "level_up", 1 => "skill_tree_gold", 2 => "skill_tree_gem", _ => string.Empty })]);

    public void TrackShowLimitedOffer(string limitedOfferId) => LogEvent("show_limited_offer", [Text("limited_offer_id", limitedOfferId)]);

    /// <summary>
    /// For events without parameters; the record still carries the changed user properties.
    /// </summary>
    public void TrackEvent(string eventName) => LogEvent(eventName, []);

    /// <summary>The eCPM band name: "0002", "0205", "0510", "1030" or "30"; null for 0 or less.</summary>
    public static string? EcpmBand(double ecpm) => ecpm switch
    {
        <= 0 or double.NaN => null,
        < 2 => "0002",
        < 5 => "0205",
        < 10 => "0510",
        < 30 => "1030",
        _ => "30",
    };

    /// <summary>
    /// Shared by the earn, spend and buy events, so the three keep the same parameter names and
    /// order and can be compared directly.
    /// </summary>
    private static AnalyticsParameter[] ResourceParameters(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => [Text("item_category", itemCategory), Text("item_name", itemName), Text("item_id", itemId), Text("source", source),
            Text("source_id", sourceId), Integer("value", value), Integer("remaining_value", remainingValue)];
}
