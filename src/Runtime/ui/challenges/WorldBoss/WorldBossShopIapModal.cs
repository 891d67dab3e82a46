/*
 * Fills a fixed set of pack cards from the configured product list and shows a notice when none is
 * left. Initialize and DidPopEnter both go through InitData, and each card calls
 * DisplayPackageAvailable after a purchase.
 */
using Engine;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>The world boss's pack shop: packs 56 to 60, each gone once its season limit is bought; refreshed when it is on top again.</summary>
public sealed class WorldBossShopIapModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_world_boss_shop_iap";

    public WorldBossShopIapItem[] _packItems { get; set; } = [];
    public PerfectButton? _backButton { get; set; }
    public GameObject? _noPackNotice { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        InitData();
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        InitData();
    }

    public void InitData()
    {
        // Card i belongs to id i, so a card without a configured pack or without an id stays
        // hidden from here.
        foreach (var item in _packItems) item.GameObject.SetActive(false);
        var ids = Constant.LIST_STORE_PRODUCT_TYPE_WORLD_BOSS;
        for (var i = 0; i < ids.Count && i < _packItems.Length; i++)
        {
            if (DataManager.Config.GetIAPShopConfigItem(ids[i]) is { } pack) _packItems[i].Init(pack, DisplayPackageAvailable);
        }
        DisplayPackageAvailable();
    }

    /// <summary>
    /// With no cards at all the condition is also true, so the notice shows.
    /// </summary>
    public void DisplayPackageAvailable() => _noPackNotice?.SetActive(_packItems.All(item => !item.GameObject.ActiveSelf));

    public void OnClickBack() => Close(true);
}
