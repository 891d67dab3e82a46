/*
 * Shows one equipment slot in one of three states: locked, holding an item, or empty. Init takes
 * the slot's record, picks the empty picture for its type, starts the picture load, binds the tap
 * and sets the shine. A tap opens the slot window and hands it OnEquipCallback, through which the
 * window reports a newly equipped item, so the slot redraws without another Init. Redraws go
 * through SetSlotImage, which reads the lock flag and the current item, so both must be set before
 * it is called.
 */
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One slot of the equipment manager: the worn item, or the slot's empty or locked picture; a tap opens the slot window.</summary>
public sealed class EquipmentElementSlot : Component
{
    public EquipmentType equipmentType { get; set; }
    public Image? _rarityImage { get; set; }
    public Image? _iconEquipment { get; set; }
    public List<SlotSprites> _emptySlotSprites { get; set; } = new();
    public Sprite? _lockSprite { get; set; }
    public UiGreyEffect? _greyEffect { get; set; }
    public PerfectButton? _button { get; set; }
    public bool _isLock { get; set; }
    public ShineEffect? _shine { get; set; }
    public Sprite? _emptyEquipmentSprite;

    private CancellationTokenSource? _load;

    public EquipmentData? CurrentEquipmentData { get; private set; }
    public bool IsLock => _isLock;
    public bool HasEquipmentElementItem => CurrentEquipmentData != null;
    public PerfectButton? ButtonSlot => _button;

    /// <summary>The latest picture load (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(SlotEquipmentData? slot)
    {
        CurrentEquipmentData = slot?.equipmentItemDataOnSlot;
        // Without an entry for this type the sprite is null, and an empty slot then shows its
        // frame with no picture.
        _emptyEquipmentSprite = _emptySlotSprites.FirstOrDefault(s => s.slotType == equipmentType)?.sprite;
        SetSlotImage();
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClickSlot);
        }
        PlayUIShinyEffect();
    }

    public void SetSlotImage()
    {
        // Cancelled before the new load starts, so an older, slower one can't overwrite its
        // picture.
        _load?.Cancel();
        _load?.Dispose();
        _load = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        Loading = SetSlotImageAsync(_load.Token);
        Loading.Forget("[EQUIPMENT] slot picture");
    }

    private async Task SetSlotImageAsync(CancellationToken ct)
    {
        // The lock is tested before the item, so a locked slot shows the lock even if its record
        // holds an item.
        if (_isLock)
        {
            await EquipmentIcons.LoadIntoAsync(_rarityImage, EquipmentRules.RarityFrameKey(RarityType.Common), ct);
            // The token is tested instead of the load's result: a frame that wasn't found also
            // gives false, and the lock picture should still appear then.
            if (ct.IsCancellationRequested) return;
            if (_iconEquipment != null) _iconEquipment.Sprite = _lockSprite;
            _greyEffect?.SetOn(false);
            return;
        }
        if (CurrentEquipmentData is { } item)
        {
            _greyEffect?.SetOn(false);
            if (!await EquipmentIcons.LoadIntoAsync(_rarityImage, EquipmentRules.RarityFrameKey(item.EquipmentRarity), ct)) return;
            await EquipmentIcons.LoadIntoAsync(_iconEquipment, EquipmentRules.IconKey(item.EquipmentVisualId), ct);
            return;
        }
        await EquipmentIcons.LoadIntoAsync(_rarityImage, EquipmentRules.RarityFrameKey(RarityType.Common), ct);
        // The sprite below is set directly, without LoadIntoAsync's own check, so a cancelled run
        // has to stop here.
        if (ct.IsCancellationRequested) return;
        if (_iconEquipment != null) _iconEquipment.Sprite = _emptyEquipmentSprite;
        _greyEffect?.SetOn(true);
    }

    public void PlayUIShinyEffect()
    {
        _shine ??= GameObject.GetComponentInChildren<ShineEffect>(true);
        if (_shine == null) return;
        // Only an open slot with an item shines; replaying restarts the effect after each equip.
        var on = !_isLock && HasEquipmentElementItem;
        _shine.Enabled = on;
        if (on) _shine.Replay();
    }

    public void OnClickSlot()
    {
        if (_isLock)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("coming_soon"));
            return;
        }
        var local = DataManager.Local;
        // Looks at the owned items, not at the slot, so an empty slot still opens when there is
        // something to put on it.
        if (!local.EquipmentItems.Any(item => item.EquipmentType == equipmentType))
        {
            ToastManager.Instance.Show(LocalizationUtils.GetEquipmentLocalized("no_item_owned"));
            return;
        }
        WorldWindows.Open(EquipmentItemInfoModal.KEY, new EquipmentItemInfoModalData(equipmentType, CurrentEquipmentData, OnEquipCallback, _emptyEquipmentSprite, null));
        // Reached only when the window was opened; both refusals above leave the slot's
        // notification standing.
        local.RemoveEquipmentSlotNoti(equipmentType);
    }

    public void OnEquipCallback(EquipmentData item)
    {
        ShowUIEquipmentSlot(item);
        PlayUIShinyEffect();
    }

    public void ShowUIEquipmentSlot(EquipmentData item)
    {
        // The slot keeps its own EquipmentData built from the item, not the window's instance.
        CurrentEquipmentData = new EquipmentData(item);
        SetSlotImage();
    }

    protected override void OnDestroy()
    {
        _load?.Dispose();
        _load = null;
        base.OnDestroy();
    }
}
