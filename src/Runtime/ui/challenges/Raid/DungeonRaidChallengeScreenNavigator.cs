using Runtime.PlayerManager;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>
/// "DungeonRaidChallengeMap"'s navigator: ends the run. Up to floor 5 nothing is won; from floor 6 the rings dropped
/// on floors 5 and 10 are granted before the result shows. The bag is judged at the end, ring by ring: the rings that
/// find room go in, the rest are refused with "need_expand_bag" (a bag full when the run began may have room by now).
/// </summary>
public sealed class DungeonRaidChallengeScreenNavigator : ChallengeRunNavigator
{
    public const int FIRST_REWARDED_FLOOR = 6;

    public bool _isFullEquipment;
    private DungeonRaidChallengeMapManager? _dungeonRaidChallengeMapManager;
    private DungeonRaidChallengeGameResourceManager? _dungeonRaidChallengeGameResourceManager;

    protected override string LogTag => "[DUNGEON_RAID]";

    /// <summary>The floor the run ended on; the scene's raid map unless set.</summary>
    public IFloorNumber? Floors { get; set; }

    /// <summary>The rings the run dropped; the scene's raid resource manager unless set.</summary>
    public DungeonRaidChallengeGameResourceManager? RaidResources
    {
        get => _dungeonRaidChallengeGameResourceManager;
        set => _dungeonRaidChallengeGameResourceManager = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // Kept for the record of how the run began; the grant judges the bag as it is at the end.
        _isFullEquipment = DataManager.Local.IsFullEquipment();
    }

    protected override void OnRunStateChanged(GameStateEventType type)
    {
        switch (type)
        {
            case GameStateEventType.DataLoaded:
                _dungeonRaidChallengeMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonRaidChallengeMapManager : null;
                _dungeonRaidChallengeGameResourceManager ??= GameResourceManager.HasInstance ? GameResourceManager.Instance as DungeonRaidChallengeGameResourceManager : null;
                Floors ??= _dungeonRaidChallengeMapManager is { } map ? new RaidMapFloorNumber(map) : null;
                break;
            case GameStateEventType.GameQuit:
            case GameStateEventType.GameLost:
                if (TryEnd(type)) ShowRewardOnEndGame(false);
                break;
            case GameStateEventType.DungeonCompleted:
                if (TryEnd(type)) ShowRewardOnEndGame(true);
                break;
        }
    }

    public void ShowRewardOnEndGame(bool isVictory)
    {
        var floor = Floors?.CurrentFloor ?? 0;
        if (floor < FIRST_REWARDED_FLOOR)
        {
            ShowNoReward();
            return;
        }
        var rings = _dungeonRaidChallengeGameResourceManager?.cacheRingEquipmentData ?? [];
        if (rings.Count == 0)
        {
            if (isVictory) ShowDataReward(null, null);
            else ShowNoReward();
            return;
        }
        ShowDataReward(null, RingsWithRoom(rings));
    }

    /// <summary>The rings that fit in the bag now, in drop order; one toast when any is refused.</summary>
    public static EquipmentData[] RingsWithRoom(IReadOnlyList<EquipmentData> rings)
    {
        var room = Math.Max(0, DataManager.Local.GetEquipmentCapacity() - DataManager.Local.GetAllEquipmentData().Count);
        if (room < rings.Count) ToastManager.Instance.Show(LocalizationUtils.GetEquipmentLocalized("need_expand_bag"));
        var granted = new EquipmentData[Math.Min(room, rings.Count)];
        for (var i = 0; i < granted.Length; i++) granted[i] = rings[i];
        return granted;
    }

    public void ShowDataReward(ResourceData[]? resources, EquipmentData[]? equipment)
    {
        CollectReward(resources, equipment);
        LoadModal(new WindowOptions(DungeonRaidResultModal.KEY), new DungeonRaidResultModalData(resources, equipment, OnReceiveReward)).Forget("[DUNGEON_RAID] result");
    }

    public static void CollectReward(ResourceData[]? resources, EquipmentData[]? equipment)
    {
        if (resources != null)
            DataManager.Local.AddResource(resources, ResourceEarnSourceType.DungeonRaidChallenge, false, ResourceEarnSourceType.DungeonRaidChallenge.ToTrackingFormat());
        if (equipment == null) return;
        foreach (var item in equipment)
        {
            DataManager.Local.AddEquipmentData(item);
            ToastManager.Instance.Show(item);
        }
    }
}
