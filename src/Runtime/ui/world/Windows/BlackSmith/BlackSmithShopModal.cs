/*
 * Shows the blacksmith's offer rows as cards and keeps them current. Initialize binds the buttons,
 * has InitData make the cards, then shifts the content for longer lists. When the window comes
 * back on top, DidPopEnter runs InitData again, which refreshes the existing cards by position
 * instead of making new ones. The card factory, its height and the holder come from
 * BlackSmithLayout.Build and must be set first.
 */
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The blacksmith's daily offers; rows are made on the first set-up and refreshed when the window is on top again.</summary>
public sealed class BlackSmithShopModal : Modal<BlackSmithShopModalData>
{
    public const string KEY = "prefab_modal_black_smith";
    public const string EQUIPMENT_MANAGER_KEY = "prefab_modal_equipment_manager";

    public Func<RectTransform, BlackSmithShopItem>? _blackSmithShopItemPrefab { get; set; }
    public float _blackSmithShopItemHeight { get; set; } = 300f;
    public RectTransform? _contentHolder { get; set; }
    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _upgradeEquipmentButton { get; set; }
    public PerfectButton? _infoButton { get; set; }
    public Engine.Graphics.Sprite? _icon { get; set; }

    /// <summary>
    /// Cards in table order: the card at index i shows row i, which is how InitData finds the one
    /// to refresh.
    /// </summary>
    public List<BlackSmithShopItem> _blackSmithShopItem = new();

    public override async Task Initialize(BlackSmithShopModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_infoButton, OnClickInfoButton);
        WorldWindows.Bind(_backButton, OnClickBack);
        if (_upgradeEquipmentButton != null)
        {
            _upgradeEquipmentButton.OnClick.RemoveAllListeners();
            // Missing data counts as not opened from equipment info, so the upgrade button is then
            // shown and bound.
            var fromEquipment = modalData?.IsOpenFromEquipmentInfo ?? false;
            if (!fromEquipment) _upgradeEquipmentButton.OnClick.AddListener(OnClickUpgradeEquipment);
            _upgradeEquipmentButton.GameObject.SetActive(!fromEquipment);
        }
        // Emptied so that InitData makes a fresh card for each row.
        _blackSmithShopItem.Clear();
        var rows = InitData();
        // With null rows InitData has already asked the window to close, so there is nothing to
        // place.
        if (rows == null || _contentHolder == null) return;
        // Half the rows beyond the first, rounded up. Six offers: 6 / 2 = 3 rows, (3 - 1) x 0.5 =
        // 1, so the content moves by one card height, 560. Eight offers give 1.5, rounded up to 2;
        // two or three give 0.
        var shift = (int)MathF.Ceiling((rows.Length / 2 - 1) * 0.5f);
        if (shift > 0) _contentHolder.AnchoredPosition -= new System.Numerics.Vector2(0, shift * _blackSmithShopItemHeight);
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // Only the cards are refreshed; the shift from Initialize is not applied again, so the
        // content does not drift with each return.
        InitData();
    }

    public BlackSmithShopConfigItem[]? InitData()
    {
        var rows = DataManager.Config.GetBlackSmithShopConfigItems();
        if (rows == null || rows.Length == 0)
        {
            Log.Warning("[WORLD] the blacksmith has no offer table: its window closes");
            Close(false);
            return null;
        }
        for (var i = 0; i < rows.Length; i++)
        {
            if (i < _blackSmithShopItem.Count)
            {
                _blackSmithShopItem[i].Init(rows[i].blackSmithBuyType, rows[i].uniquePackId);
                continue;
            }
            // Without a factory or a holder no card can be made, but the rows are still returned.
            if (_blackSmithShopItemPrefab == null || _contentHolder == null) continue;
            var item = _blackSmithShopItemPrefab(_contentHolder);
            item.Init(rows[i].blackSmithBuyType, rows[i].uniquePackId);
            _blackSmithShopItem.Add(item);
        }
        return rows;
    }

    public void OnClickInfoButton() =>
        WorldWindows.Open(InfoModal.KEY, new InfoModalData(_icon, LocalizationUtils.GetShopLocalized("upgrade_item_info"),
            LocalizationUtils.GetShopLocalized("upgrade_item_info_descriptions"), null));

    public void OnClickUpgradeEquipment() => WorldWindows.Open(EQUIPMENT_MANAGER_KEY, new EquipmentManagerModalData(null));

    public void OnClickBack() => Close(true);
}
