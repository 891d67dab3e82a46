/*
 * Runs two chest cycles that share the config lookup, the gate set-up and the day's limit. A boss
 * death leads through SpawnBossChest to one boss chest, which goes on a click or when its timer
 * ends. The random chest loops: a countdown ends in SpawnRandomChestAsync, which creates the chest
 * or retries later, and RemovePresentRandomChest starts the next countdown. At the day's limit the
 * countdown is not started and the loop rests until SpawnRandomChest, called on a new day, starts
 * it again. The tick ids and present-chest fields are the state that keeps either cycle from
 * doubling.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

// Treasure chests: a boss chest where a boss fell, a random chest on its own timer near the group but out of
// sight, both under the day's limit.
public sealed partial class WorldMapManager
{
    /// <summary>
    /// The wait before another try when there was no point, no ad or no created chest, and the
    /// fallback when the config has no random chest.
    /// </summary>
    private const float RetryDelaySeconds = 10f;

    /// <summary>
    /// Zero means that no countdown is pending. It is zeroed both when the countdown is cancelled
    /// and when it fires.
    /// </summary>
    private int _countdownRespawnRandomChestTickId;
    private int _spawnRandomChestTickId;
    private int _spawnBossChestTickId;
    private GameObject? _presentBossChestGameObject;
    private GameObject? _presentRandomChestGameObject;
    // Set while a random chest is being created, so a day reset meanwhile cannot start a second, untracked one.
    private bool _isSpawningRandomChest;

    public GameObject? PresentBossChestGameObject => _presentBossChestGameObject;

    public GameObject? PresentRandomChestGameObject => _presentRandomChestGameObject;

    public int CountdownRespawnRandomChestTickId => _countdownRespawnRandomChestTickId;

    /// <summary>
    /// The off-screen chest point of the active chunks nearest to the group's centre. Vector2.Zero
    /// stands for "none found", and SpawnRandomChestAsync tests for it before it creates anything.
    /// </summary>
    public override Vector2 ClosestChestPoint
    {
        get
        {
            // No hero listed: no group centre, so no point qualifies.
            if (!TryGetHeroesGroupCenterPosition(out var centre))
            {
                return Vector2.Zero;
            }

            var best = Vector2.Zero;
            var bestDistance = float.MaxValue;
            foreach (var chunk in _activeWorldMapChunks)
            {
                var points = chunk.ChestSpawnPositions;
                if (points is null)
                {
                    continue;
                }

                foreach (var point in points)
                {
                    if (!IsChestPointOffScreen(point))
                    {
                        continue;
                    }

                    // Squared distances order the points just as real ones do, without a square
                    // root: points 3 and 5 away compare as 9 and 25. On a tie the point found
                    // first stays.
                    var distance = Vector2.DistanceSquared(point, centre);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = point;
                    }
                }
            }

            return best;
        }
    }

    /// <summary>
    /// The viewport runs from 0 to 1 on both axes, and a point exactly on the edge counts as out of
    /// sight. So (0.5, 0.5) is on screen, while (0.5, 1.2) and (0, 0.5) are off. With no main
    /// camera, any point qualifies.
    /// </summary>
    public static bool IsChestPointOffScreen(Vector2 point)
    {
        var camera = Camera2D.Main;
        if (camera is null)
        {
            return true;
        }

        var viewport = camera.WorldToViewport(point);
        return viewport.X <= 0f || viewport.X >= 1f || viewport.Y <= 0f || viewport.Y >= 1f;
    }

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        base.HandleEnemyDied(enemyDiedMessage, cancellationToken);
        // The pattern also checks the model's type, so a boss message whose model is not a
        // BossModel, or whose model ignores chests, leaves none.
        if (enemyDiedMessage.IsBoss && enemyDiedMessage.EnemyModel is BossModel { IgnoreSpawnChest: false } boss)
        {
            SpawnBossChest(boss.Position, cancellationToken);
        }
    }

    public void SpawnBossChest(Vector2 point, CancellationToken cancellationToken)
    {
        // The limit is checked before the old chest is removed, so a boss that falls after the
        // limit is reached leaves a standing chest in place.
        if (!DataManager.Local.CanSpawnChest)
        {
            return;
        }

        RemovePresentBossChest();
        SpawnBossChestAsync(point, cancellationToken).Forget("boss chest");
    }

    /// <summary>
    /// Does not check the day's limit or remove an earlier chest; SpawnBossChest does both before
    /// calling it. A missing config item or a null chest ends the attempt without a retry, unlike
    /// the random chest.
    /// </summary>
    public async Task SpawnBossChestAsync(Vector2 point, CancellationToken cancellationToken)
    {
        var item = DataManager.Config.GetWorldChestItemInfo(ChestType.Boss);
        if (item is null)
        {
            return;
        }

        var chest = await Entities.CreateChestAsync(item.chestId, point, cancellationToken);
        if (chest is null)
        {
            return;
        }

        _presentBossChestGameObject = chest;
        InitChestGate(chest, item, ChestType.Boss, RemovePresentBossChest);
        // The id is kept so that a chest taken by a click can cancel its own expiry.
        _spawnBossChestTickId = TickManager.AddUnownedTimer(item.existTime, RemovePresentBossChest);
    }

    private static void InitChestGate(GameObject chest, WorldChestConfigItem item, ChestType chestType, Action onClick)
    {
        // Only the first gate component found is initialised, and the search includes inactive
        // children. A chest without one is left as it is.
        foreach (var component in chest.GetComponentsInChildren<IWorldMapChestGate>(includeInactive: true))
        {
            component.Init(item.ChestResourceData, chestType, onClick);
            return;
        }
    }

    /// <summary>
    /// Reached from the click, from the expiry timer and from the next boss's chest. With no chest
    /// present it does nothing, so a second call is harmless.
    /// </summary>
    public void RemovePresentBossChest()
    {
        if (_presentBossChestGameObject is null)
        {
            return;
        }

        TickManager.RemoveUnownedTimer(_spawnBossChestTickId);
        Entities.RemoveGameObject(_presentBossChestGameObject);
        _presentBossChestGameObject = null;
    }

    public void HandleNewDayReset(CancellationToken cancellationToken) => SpawnRandomChest(cancellationToken);

    /// <summary>
    /// Restarts the cycle without doubling it: a pending countdown is dropped first, and a new one
    /// starts only if no chest stands or is being made. In those two cases the chest's own removal,
    /// or a creation that returns null, starts the next countdown.
    /// </summary>
    public void SpawnRandomChest(CancellationToken cancellationToken)
    {
        if (_countdownRespawnRandomChestTickId != 0)
        {
            TickManager.RemoveUnownedTimer(_countdownRespawnRandomChestTickId);
            _countdownRespawnRandomChestTickId = 0;
        }

        if (_presentRandomChestGameObject is null && !_isSpawningRandomChest)
        {
            CountdownSpawnRandomChest(cancellationToken, false);
        }
    }

    public void CountdownSpawnRandomChest(CancellationToken cancellationToken, bool isNotHaveSpawnPointOrNotHaveAds)
    {
        if (!DataManager.Local.CanSpawnChest)
        {
            return;
        }

        var item = DataManager.Config.GetWorldChestItemInfo(ChestType.Random);
        // With a configured respawnDelay of 300, a normal round waits 300 and a retry waits 10.
        // With no config item both wait 10.
        var delay = isNotHaveSpawnPointOrNotHaveAds ? RetryDelaySeconds : item?.respawnDelay ?? RetryDelaySeconds;
        _countdownRespawnRandomChestTickId = TickManager.AddUnownedTimer(delay,
            () => SpawnRandomChestAsync(cancellationToken).Forget("random chest"));
    }

    public async Task SpawnRandomChestAsync(CancellationToken cancellationToken)
    {
        // The timer has fired, so its id is spent; zeroing it keeps a later SpawnRandomChest from
        // cancelling a timer that is gone.
        _countdownRespawnRandomChestTickId = 0;
        var item = DataManager.Config.GetWorldChestItemInfo(ChestType.Random);
        var point = ClosestChestPoint;
        // Needs a config item, no other random chest standing or on its way, a real point and a
        // reward ad ready. The tolerance of 1e-5 recognises the zero vector that ClosestChestPoint
        // returns for "none".
        if (item is null || _isSpawningRandomChest || _presentRandomChestGameObject is not null ||
            Vector2.Distance(point, Vector2.Zero) <= 1e-5f || !AdsHelper.IsRewardAdsAvailable())
        {
            // Retry only when no chest stands or is being made; otherwise that chest's own course
            // leads to the next countdown and a second one would run beside it.
            if (_presentRandomChestGameObject is null && !_isSpawningRandomChest)
            {
                CountdownSpawnRandomChest(cancellationToken, true);
            }

            return;
        }

        _isSpawningRandomChest = true;
        GameObject? chest;
        try
        {
            chest = await Entities.CreateChestAsync(item.chestId, point, cancellationToken);
        }
        finally
        {
            // Released even when creation throws or is cancelled; a flag left set would block
            // later spawns.
            _isSpawningRandomChest = false;
        }

        if (chest is null)
        {
            CountdownSpawnRandomChest(cancellationToken, true);
            return;
        }

        _presentRandomChestGameObject = chest;
        // A click passes false and so skips the missed-chest offer; the expiry timer below passes
        // true. Both go on to the next countdown.
        InitChestGate(chest, item, ChestType.Random, () => RemovePresentRandomChest(cancellationToken, false));
        _spawnRandomChestTickId = TickManager.AddUnownedTimer(item.existTime, () => RemovePresentRandomChest(cancellationToken, true));
        Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.Chest, chest.Transform, null!, true));
    }

    /// <summary>
    /// Takes the random chest away and starts the next countdown, which happens even when no chest
    /// was present. isPopUser is true when the chest expired unclaimed.
    /// </summary>
    public void RemovePresentRandomChest(CancellationToken cancellationToken, bool isPopUser)
    {
        var chest = _presentRandomChestGameObject;
        if (chest is not null)
        {
            // Cleared first: a claim below cannot find the same chest again (one claim per expired chest).
            _presentRandomChestGameObject = null;
            Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.Chest, chest.Transform, null!, false));
            TickManager.RemoveUnownedTimer(_spawnRandomChestTickId);
            Entities.RemoveGameObject(chest);
            // An expired chest is paid out at once to a player with skip-ads. Others get the
            // missed-chest window, but only if an ad is ready and they are not camping.
            if (isPopUser)
            {
                if (DataManager.Local.HasApplySkipAds)
                {
                    AutoClaimTreasureChestBySkipAds();
                }
                else if (AdsHelper.IsRewardAdsAvailable() && !DataManager.Transitioned.IsOnCamping)
                {
                    ShowMissedTreasureChest(cancellationToken);
                }
            }
        }

        // Comes last, so the limit check inside runs after an automatic claim has been counted.
        CountdownSpawnRandomChest(cancellationToken, false);
    }

    /// <summary>The missed chest's reward at once; counted only while the day still has a chest left.</summary>
    public void AutoClaimTreasureChestBySkipAds()
    {
        var local = DataManager.Local;
        if (!local.CanSpawnChest)
        {
            return;
        }

        var item = DataManager.Config.GetWorldChestItemInfo(ChestType.Random);
        if (item is null)
        {
            return;
        }

        var reward = item.ChestResourceData;
        long ratio = item.GetRatioScaleReturnResource(local.PlayerLevel);
        // The level ratio is left out for the one resource type the config exempts. With 100
        // units, scaleAds 2 and ratio 3, the amount is 600, or 200 for the exempt type.
        long amount = reward.ResourceNumber * item.scaleAds * (reward.ResourceType == item.resourceTypeIgnoreScaleLevel ? 1 : ratio);
        local.AddResource(reward.ResourceType, ResourceEarnSourceType.TreasureChestAds, reward.ResourceId, amount, true,
            ResourceEarnSourceType.TreasureChestAds.ToTrackingFormat(), true, false);
        // The toasts are optional: without a ToastManager the reward has still been added and the
        // chest is still counted below.
        if (ToastManager.HasInstance)
        {
            ToastManager.Instance.ShowToastWithVisualResource(new ResourceData(reward.ResourceType, reward.ResourceId, amount), Vector3.Zero, 0.2f);
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("claim_miss_treasure_success"), ToastVisualType.Text);
        }

        local.SubtractValueCurrentRemaining();
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.OpenTreasureChest, "-1", 1));
    }

    /// <summary>
    /// Only opens the window, marked as missing; unlike the automatic claim, it neither adds the
    /// reward nor counts the chest itself.
    /// </summary>
    public void ShowMissedTreasureChest(CancellationToken cancellationToken)
    {
        var item = DataManager.Config.GetWorldChestItemInfo(ChestType.Random);
        if (item is not null)
        {
            GateWindows.Load(TreasureChestModal.KEY, new TreasureChestModalData(item.ChestResourceData, item.chestType, null, isMissing: true));
        }
    }
}
