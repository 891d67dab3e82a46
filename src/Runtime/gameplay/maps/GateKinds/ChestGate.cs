using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>A treasure chest on the map: its button tells the map manager it was taken, then opens the chest window.</summary>
public sealed class ChestGate : MapGate<GateUnlockPanel>, IWorldMapChestGate
{
    public const string TREASURE_CHEST_KEY = "prefab_modal_treasure_chest";

    public ResourceData _chestResourceData;
    public ChestType _chestSourceType;
    private bool _opened;

    public Action? ClickChestAction { get; set; }

    public void Init(ResourceData chestResourceData, ChestType chestSourceType, Action? clickChestAction)
    {
        _chestResourceData = chestResourceData;
        _chestSourceType = chestSourceType;
        ClickChestAction = clickChestAction;
        _opened = false;
        InitUnlockPanel();
    }

    void IWorldMapChestGate.Init(ResourceData chestResourceData, ChestType chestType, Action onClickAction) =>
        Init(chestResourceData, chestType, onClickAction);

    public void OnClickChest() => ClickChestAction?.Invoke();

    public override void OnClickUnlockButtonActionCallback()
    {
        base.OnClickUnlockButtonActionCallback();
        // One chest, one window: a second tap before the manager removes the chest does nothing.
        if (_opened) return;
        _opened = true;
        var data = new TreasureChestModalData(_chestResourceData, _chestSourceType, null, false);
        ClickChestAction?.Invoke();
        GateWindows.Load(TREASURE_CHEST_KEY, data);
    }
}
