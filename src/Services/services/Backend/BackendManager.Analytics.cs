using System.Globalization;
using Engine.Async;
using Runtime.Backend.Analytics;
using SegmentPackEvent = Runtime.Backend.Analytics.AnalyticsSegmentPackEvent;
using EquipmentEvent = Runtime.Backend.Analytics.AnalyticsEquipmentEvent;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    /// <summary>Minutes of inactivity after which the analytics service counts a new session.</summary>
    public const int AnalyticsSessionTimeoutMinutes = 30;

    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _unsentUserProperties = new(StringComparer.Ordinal);
    private string? _analyticsUserId;

    /// <summary>The analytics user properties as last set.</summary>
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>Raised before every user-property refresh; the attribution manager sets its property on it.</summary>
    public event Action? UserPropertiesRefreshing;

    /// <summary>Refreshes every user property, then logs the event. Dropped while the backend is not initialised.</summary>
    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_isInitialized) return;
        LogUserProperties();
        Send("analytics", eventName, parameters);
    }

    /// <summary>Sends a record of the attribution stand-in into the same sink.</summary>
    public void LogAttribution(string eventName, IReadOnlyList<AnalyticsParameter> values)
    {
        if (!_isInitialized) return;
        Send("attribution", eventName, values);
    }

    public void LogUserProperties()
    {
        if (!_isInitialized) return;
        UserPropertiesRefreshing?.Invoke();
        var snapshot = _options.Player?.GetAnalyticsSnapshot();
        if (snapshot is null) return;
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
        SetUserPropertyUnchanged(name.ToLowerInvariant(), (property ?? string.Empty).ToLowerInvariant());
    }

    private void SetUserPropertyUnchanged(string name, string value)
    {
        if (_userProperties.TryGetValue(name, out var old) && old == value) return;
        _userProperties[name] = value;
        _unsentUserProperties[name] = value;
    }

    private void Send(string source, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (_connection is null) return;
        var properties = new Dictionary<string, string>(_unsentUserProperties, StringComparer.Ordinal);
        _unsentUserProperties.Clear();
        _analytics.Add(new AnalyticsRecord(source, name, parameters.ToArray(), properties, _analyticsUserId, DateTime.UtcNow, AnalyticsRecord.NewId()));
    }

    /// <summary>The events waiting to be recorded (kept in the record's save folder once <see cref="KeepAnalyticsWith"/> was called).</summary>
    public AnalyticsQueue AnalyticsEvents => _analytics;

    /// <summary>
    /// From now on the unsent events are kept in the record's save folder and written in its save ticks, so an earning or
    /// a spending and its event reach the disk together; what an earlier run left unsent goes first.
    /// </summary>
    public void KeepAnalyticsWith(PlayerManager.PlayerService record) => _analytics.Attach(record);

    /// <summary>
    /// The quit, after the record's last tick is on the disk: the events it holds are sent within
    /// <paramref name="timeout"/>; what is left waits in the save folder for the next start.
    /// </summary>
    public void CloseAnalytics(TimeSpan timeout) => _analytics.Close(timeout);

    /// <summary>The analytics route of the connection, as the signed-in user.</summary>
    private sealed class ConnectionSink(BackendManager manager) : IAnalyticsSink
    {
        public Task<AnalyticsSendResult> SendAsync(IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken) =>
            manager._connection is { } connection
                ? connection.RecordAnalyticsAsync(manager.Auth?.GetSessionToken(), records, cancellationToken)
                : Task.FromResult(new AnalyticsSendResult(0, 0, new ObjectDisposedException(nameof(BackendManager), "the backend is closed")));
    }

    /// <summary>Logs a built event under its name with its parameters.</summary>
    public void LogEvent(IAnalyticsEvent analyticsEvent) => LogEvent(analyticsEvent.EventName, analyticsEvent.Parameters);

    public void TrackTutorialEvent(string step, string substep, int order, double timeLapse)
        => LogEvent(new AnalyticsTutorialEvent(step, substep, order, timeLapse));

    public void TrackGachaEvent(long totalSpend, string hero1, string hero2, string hero3, int gachaLevel, long gachaExp, string hero0)
        => LogEvent(new AnalyticsGachaEvent(totalSpend, hero1, hero2, hero3, gachaLevel, gachaExp, hero0));

    public void TrackAdsImpression(double revenue, string placement) => LogEvent(new AnalyticsAdsImpressionEvent(revenue, placement));

    public void TrackAdsLoadState(double revenue, string placement) => LogEvent(new AnalyticsAdsLoadStateEvent(revenue, placement));

    /// <summary>The eCPM band event, sent once: the tracked mark is set before the event goes out.</summary>
    public void TrackSegmentEcpm(double totalEcpm)
    {
        var segment = new AnalyticsSegmentEcpmEvent(totalEcpm);
        if (segment.Band is null) return;
        _options.Player?.SaveTrackingEcpm();
        LogEvent(segment);
    }

    public void TrackButtonClick(string category, string name, int id) => LogEvent(new AnalyticsButtonClickEvent(category, name, id));

    public void TrackTeleportEvent(string sourceLocation, string targetLocation) => LogEvent(new AnalyticsTeleportEvent(sourceLocation, targetLocation));

    public void TrackLevelUpEvent(int playerLevel) => LogEvent(new AnalyticsLevelUpEvent(playerLevel));

    public void TrackEarnResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent(new AnalyticsEarnResourceEvent(itemCategory, itemName, itemId, source, sourceId, value, remainingValue));

    public void TrackSpendResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent(new AnalyticsSpendResourceEvent(itemCategory, itemName, itemId, source, sourceId, value, remainingValue));

    public void TrackBuyResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue)
        => LogEvent(new AnalyticsBuyResourceEvent(itemCategory, itemName, itemId, source, sourceId, value, remainingValue));

    public void TrackMissionCompleted(int worldMapIndex, int worldMapLevel, int missionId, string teamHero)
        => LogEvent(new AnalyticsMissionCompletedEvent(worldMapIndex, worldMapLevel, missionId, teamHero));

    public void TrackPVPBattle(string teamHero, string opponentHero, int result, int remainTime, int myElo)
        => LogEvent(new AnalyticsPVPBattleEvent(teamHero, opponentHero, result, remainTime, myElo));

    public void TrackDungeonStartEvent(string dungeonId, string teamHero, int battleId) => LogEvent(new AnalyticsDungeonStartEvent(dungeonId, teamHero, battleId));

    public void TrackDungeonEndEvent(string dungeonId, string teamHero, int battleId, int maxStage, int result)
        => LogEvent(new AnalyticsDungeonEndEvent(dungeonId, teamHero, battleId, maxStage, result));

    public void TrackBuildingEvent(string type, string buildingId, string buildingName, int buildingLevel)
        => LogEvent(new AnalyticsBuildingEvent(type, buildingId, buildingName, buildingLevel));

    public void TrackHeroUpgradeEvent(string heroId, int heroLevel) => LogEvent(new AnalyticsHeroUpgradeEvent(heroId, heroLevel));

    public void TrackDiedEvent(string teamHero, string location, string locationId) => LogEvent(new AnalyticsDiedEvent(teamHero, location, locationId));

    public void TrackNotificationClickEvent(string notificationName) => LogEvent(new AnalyticsClickNotificationEvent(notificationName));

    /// <summary>A delivered notification has its own event, so that deliveries are not counted as clicks.</summary>
    public void TrackNotificationDeliveredEvent(string notificationName) => LogEvent(new AnalyticsNotificationDeliveredEvent(notificationName));

    public void AnalyticsSegmentPackEvent(int typeBehaviorIndex, int uniquePackId, long remainingTime)
        => LogEvent(new SegmentPackEvent(typeBehaviorIndex, uniquePackId, remainingTime));

    public void AnalyticsEquipmentEvent<TEquipment, TSet, TRarity>(TEquipment equipmentType, TSet setEquipmentType, TRarity rarityType)
        where TEquipment : struct, Enum where TSet : struct, Enum where TRarity : struct, Enum
        => LogEvent(new EquipmentEvent(equipmentType.ToString(), setEquipmentType.ToString(), rarityType.ToString()));

    public void TrackWorldBossBattleEvent(long pointGet, string rank) => LogEvent(new AnalyticsWorldBossBattleEvent(pointGet, rank));

    public void TrackAdsClick(string typeClick, string source) => LogEvent(new AnalyticsAdsClickEvent(typeClick, source));

    public void TrackAdsReward(string source, string rewardType, long rewardValue) => LogEvent(new AnalyticsAdsRewardEvent(source, rewardType, rewardValue));

    public void TrackCampingEvent(string teamHero, string location, string locationId, double timeLapse, long bonusReward)
        => LogEvent(new AnalyticsCampingEvent(teamHero, location, locationId, timeLapse, bonusReward));

    public void TrackOpenChest(string itemCategory, string itemName, long value, long bonusReward)
        => LogEvent(new AnalyticsOpenChestEvent(itemCategory, itemName, value, bonusReward));

    public void TrackLevelLocationEntry(string currentLocation) => LogEvent(new AnalyticsLocationEntry(currentLocation));

    public void TrackSkillTreeUpgradeEvent(int upgradeType) => LogEvent(new AnalyticsSkillTreeUpgradeEvent((AnalyticsPlayerUpgradeType)upgradeType));

    public void TrackShowLimitedOffer(string limitedOfferId) => LogEvent(new AnalyticsShowLimitedOfferEvent(limitedOfferId));

    public void TrackEvent(string eventName) => LogEvent(new AnalyticsEmptyParametersEvent(eventName));

    /// <summary>The eCPM band name: "0002", "0205", "0510", "1030" or "30"; null for 0 or less.</summary>
    public static string? EcpmBand(double ecpm) => Analytics.AnalyticsSegmentEcpmEvent.BandOf(ecpm);
}
