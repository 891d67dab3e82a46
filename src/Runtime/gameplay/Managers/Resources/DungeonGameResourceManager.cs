using System.Numerics;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Dungeon drops: experience and equipment, the pieces held on the ground until the run's end flies them to the
/// heroes. The bag is judged at each collection; a piece it refuses stays listed for the run's result.
/// </summary>
public class DungeonGameResourceManager : GameResourceManager
{
    public const int DELAY_SHOW_WARNING = 2000;

    private readonly List<EquipmentData> _listCacheEquipmentDrop = new();
    private readonly List<EquipmentData> _listRefusedEquipment = new();
    private readonly List<ResourceData> _cacheResourcesDataByChance = new();
    private DungeonMapManager? _dungeonMapManager;
    private bool _isFullEquipment;

    /// <summary>The pieces collected into the bag during this run.</summary>
    public List<EquipmentData> ListCacheEquipmentDrop => _listCacheEquipmentDrop;

    /// <summary>The bosses' chance drops of this run, in the order they fell (filled by the dungeon HUD).</summary>
    public List<ResourceData> CacheResourcesDataByChance => _cacheResourcesDataByChance;

    /// <summary>Pieces the full bag refused; kept for the run's result rather than lost.</summary>
    public IReadOnlyList<EquipmentData> ListRefusedEquipment => _listRefusedEquipment;

    protected override void Awake()
    {
        base.Awake();
        _dungeonMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonMapManager : null;
        _isFullEquipment = Local.IsFullEquipment();
        CheckCapacityEquipment(GameObject.DestroyCancellationToken).Forget("bag warning");
    }

    public bool IsFullEquipmentAtStart => _isFullEquipment;

    private async Task CheckCapacityEquipment(CancellationToken cancellationToken)
    {
        if (Local.EquipmentItems.Count < Local.GetEquipmentCapacity()) return;
        await Engine.Async.GameTask.Delay(DELAY_SHOW_WARNING, ignoreTimeScale: false, cancellationToken);
        Visuals.ShowTextToast(LocalizationUtils.GetToastLocalized("equipment_warning_full"));
    }

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken) =>
        DropKillExpAndEquipment(enemyDiedMessage, cancellationToken);

    public override void SpawnRewardEquipmentVisual(EquipmentData? equipmentData, Vector2 position, CancellationToken cancellationToken)
    {
        if (equipmentData is null) return;
        CacheResourceEquipmentHoldVisual(equipmentData, position, cancellationToken).Forget("dungeon equipment");
    }

    private async Task CacheResourceEquipmentHoldVisual(EquipmentData equipmentData, Vector2 position, CancellationToken cancellationToken)
    {
        var visual = await Visuals.ShowEquipmentHold(equipmentData, position, cancellationToken, () => CollectDungeonEquipment(equipmentData));
        if (visual is not null) _dungeonMapManager?.AddRewardHold(visual);
    }

    /// <summary>The bag is judged now, not at the run's start, so it neither overfills nor refuses once there is room.</summary>
    public void CollectDungeonEquipment(EquipmentData equipmentData)
    {
        if (Local.IsFullEquipment())
        {
            _listRefusedEquipment.Add(equipmentData);
            Visuals.ShowTextToast(LocalizationUtils.GetEquipmentLocalized("need_expand_bag"));
            return;
        }

        _listCacheEquipmentDrop.Add(equipmentData);
        Local.AddEquipmentData(equipmentData);
        Visuals.ShowEquipmentToast(equipmentData);
    }
}
