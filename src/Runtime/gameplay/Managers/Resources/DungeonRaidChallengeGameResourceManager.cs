/*
 * Turns enemy kills on the raid's ring floors into ring data and ground visuals, and later sends
 * those visuals to the heroes. A kill passes the floor check and the drop rolls, then each ring is
 * written to the public list at once, while its visual joins the held list only when its
 * asynchronous creation ends. A map-area or dungeon completion message, subscribed to while the
 * component is enabled, starts the delayed collection. Collection empties only the visuals; the
 * ring data stays listed.
 */
using System.Numerics;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The raid drops rings on its fifth and tenth floors only; the rings wait on the ground, fly to the heroes when a
/// floor or the run is done, and are granted by the run's result from <see cref="cacheRingEquipmentData"/>.
/// </summary>
public sealed class DungeonRaidChallengeGameResourceManager : GameResourceManager
{
    private DungeonRaidChallengeMapManager? _dungeonRaidChallengeMapManager;
    private readonly RewardHoldList _listRewardResourceHoldVisual = new();
    public float _delayVisualRewardHold = 0.1f;
    private IDisposable? gameStateChangedMessageRegistry;
    public List<EquipmentData> cacheRingEquipmentData = new();

    public int HeldRewardCount => _listRewardResourceHoldVisual.Count;

    protected override void OnEnable()
    {
        gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        // The cast gives null on another kind of map, and kills then read floor 0 and drop
        // nothing.
        _dungeonRaidChallengeMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonRaidChallengeMapManager : null;
    }

    protected override void OnDisable()
    {
        gameStateChangedMessageRegistry?.Dispose();
        gameStateChangedMessageRegistry = null;
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType is GameStateEventType.MapAreaCompleted or GameStateEventType.DungeonCompleted)
            CollectRewardOnCompleted(_delayVisualRewardHold).Forget("raid rings");
    }

    public async Task CollectRewardOnCompleted(float delay)
    {
        // The delay is in seconds and becomes milliseconds, so 0.1 waits 100. It ignores the time
        // scale, so slowed or stopped game time does not hold it up.
        if (delay > 0f) await GameTask.Delay((int)(delay * 1000f), ignoreTimeScale: true);
        // Clearing keeps the next completion from sending the same visuals again; one that
        // finishes loading after this waits for that next completion.
        _listRewardResourceHoldVisual.CollectAll(GetHeroesGroupCenterPosition(), clear: true);
    }

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        var floor = _dungeonRaidChallengeMapManager?.CurrentLoadedFloorIndex ?? 0;
        if (floor is not (5 or 10)) return;
        var enemy = enemyDiedMessage.EnemyModel;
        DropReward(enemy.DropEquipmentRate, DataManagerLevelId, floor, enemy.CenterPosition, cancellationToken);
    }

    private static int DataManagerLevelId => Runtime.Manager.Data.DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId;

    /// <summary>No ring, one ring, or a ring and a bonus ring of the next level's strength.</summary>
    public void DropReward(float dropEquipmentRate, int levelId, int floor, Vector2 position, CancellationToken cancellationToken)
    {
        // A roll equal to the rate still passes: with rate 0.2, a roll of 0.35 ends here and 0.2
        // goes on.
        if (Random.NextUnitInclusive() > dropEquipmentRate) return;
        if (Config.GetRateDropRingDungeonRaidChallengeRewardItemInfoByFloor(levelId, floor) >= Random.NextUnitInclusive()) DropRing(levelId, position, cancellationToken);
        // This roll is independent of the one above, so the bonus ring can also fall alone. For
        // levelId 3 the rings are of level 20 and 25.
        if (Config.GetRateDropRingBonusDungeonRaidChallengeRewardItemInfoByFloor(levelId, floor) >= Random.NextUnitInclusive()) DropRing(levelId + 1, position, cancellationToken);
    }

    private void DropRing(int levelId, Vector2 position, CancellationToken cancellationToken)
    {
        var ring = CreateNewRingEquipmentData(levelId);
        // Recorded before the visual is requested, so the ring counts even if no visual appears.
        cacheRingEquipmentData.Add(ring);
        SpawnRewardEquipmentVisual(ring, position, cancellationToken);
    }

    public override void SpawnRewardEquipmentVisual(EquipmentData? equipmentData, Vector2 position, CancellationToken cancellationToken)
    {
        if (equipmentData is null) return;
        CacheResourceEquipmentHoldVisual(equipmentData, position, cancellationToken).Forget("raid ring visual");
    }

    private async Task CacheResourceEquipmentHoldVisual(EquipmentData ring, Vector2 position, CancellationToken cancellationToken)
    {
        // No collect callback is passed, unlike a drop that enters the bag on pickup: the ring is
        // already in the list.
        var visual = await Visuals.ShowEquipmentHold(ring, position, cancellationToken, null);
        if (visual is not null) _listRewardResourceHoldVisual.Add(visual);
    }
}
