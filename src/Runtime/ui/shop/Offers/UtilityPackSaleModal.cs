/*
 * Builds, fills and sells the offer for the utility pack. RegisterWith puts Build in the catalog
 * under KEY; Build lays out the window in code and fills the component's fields, and Initialize,
 * which relies on them, binds the buttons and picks the texts that fit the opener's data. A buy
 * tap runs BuyAsync, which finds the shop row, makes the grant with HandleBuyPackage and gives it
 * to IAPManager; once granted, the opener's action runs and the window closes. The normal camp
 * button runs the opener's other action and closes without a purchase.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The utility pack's offer: what owning pack 95 allows, its price, and the way back to the normal camp speed when the
/// camp speed button opened it. Buying goes through the purchase path: the pack is counted (owned) in its save, then
/// the opener's reward action runs and the window closes.
/// </summary>
public sealed class UtilityPackSaleModal : Modal<UtilityPackSaleModalData>
{
    public const string KEY = "prefab_modal_utility_pack";
    public const string DUNGEON_AUTO_KEY = "utility_pack_turns_on_dungeon_auto";

    public Label _titleProfitText = null!;
    public Label _priceText = null!;
    public Button _buyButton = null!;
    public Button _backButton = null!;
    public Button _normalCampButton = null!;
    public Label _dungeonAutoText = null!;

    public static void RegisterWith(UiBlueprintCatalog catalog) =>
        catalog.Register(new UiBlueprint(KEY, async (parent, ct) => Build(parent, await WindowSkin.LoadAsync(ct))));

    public static GameObject Build(RectTransform parent, WindowSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, "Utility Pack Sale Modal");
        var modal = root.GameObject.AddComponent<UtilityPackSaleModal>();
        var panel = skin.Panel(root, new Vector2(940, 1240), "Card");
        WindowSkin.Header(panel.RectTransform, LocalizationUtils.GetShopLocalized("iap_pack_95"));
        modal._backButton = WindowSkin.CloseButton(panel.RectTransform, modal.OnClickBack);

        modal._titleProfitText = WindowSkin.Title(panel.RectTransform, string.Empty, 60f);
        modal._titleProfitText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700, 90), new Vector2(0, -150));

        var list = skin.InnerArea(panel.RectTransform, "Benefits");
        list.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820, 560), new Vector2(0, -250));
        string[] benefits = ["utility_pack_camp_speed", "utility_pack_auto_campaign", "utility_pack_fast_clear", "utility_pack_storage"];
        for (var i = 0; i < benefits.Length; i++)
        {
            var line = WindowSkin.Body(list.RectTransform, "\u2022 " + LocalizationUtils.GetShopLocalized(benefits[i]), 40f, Engine.Text.TextAnchor.MiddleLeft);
            // Rows are 110 high and 130 apart, which leaves 20 between them: the four offsets are
            // -30, -160, -290 and -420. A fifth would start at -550 and no longer fit the list's
            // height of 560.
            line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(740, 110), new Vector2(0, -30 - i * 130));
            line.GameObject.Name = "Benefit " + i.ToString(CultureInfo.InvariantCulture);
        }

        modal._priceText = WindowSkin.Body(panel.RectTransform, string.Empty, 44f);
        modal._priceText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700, 70), new Vector2(0, 345));
        // No handler is passed for this button or the normal camp one, because Initialize binds
        // them.
        modal._buyButton = skin.Button(panel.RectTransform, LocalizationUtils.GetGeneralLocalized("buy"), "green", null, new Vector2(420, 140), "Buy");
        modal._buyButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 190));
        modal._normalCampButton = skin.Button(panel.RectTransform, LocalizationUtils.GetShopLocalized("utility_pack_normal_camp"), "blue", null,
            new Vector2(560, 120), "Normal Camp");
        modal._normalCampButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 120), new Vector2(0, 50));
        // Where the camp's way back would be: from a dungeon's Auto button the offer says what the purchase does there.
        modal._dungeonAutoText = WindowSkin.Body(panel.RectTransform, LocalizationUtils.GetShopLocalized(DUNGEON_AUTO_KEY), 36f);
        // Lies in nearly the same place as the normal camp button, at 45 against 50 from the
        // bottom, so Initialize must not show both.
        modal._dungeonAutoText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(820, 110), new Vector2(0, 45));
        modal._dungeonAutoText.GameObject.Name = "Dungeon Auto";
        modal._dungeonAutoText.GameObject.SetActive(false);
        return root.GameObject;
    }

    public override async Task Initialize(UtilityPackSaleModalData? modalData)
    {
        await base.Initialize(modalData);
        // Listeners are cleared first, so running Initialize again on the same window does not
        // make one tap act twice. The close button was already given its handler in Build.
        _buyButton.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(OnClickBuy);
        _backButton.OnClick.RemoveAllListeners();
        _backButton.OnClick.AddListener(OnClickBack);
        _normalCampButton.OnClick.RemoveAllListeners();
        _normalCampButton.OnClick.AddListener(OnClickBackNormalCamp);
        _normalCampButton.GameObject.SetActive(OwnerModalData?.backToNormalCampSpeedCallbackAction != null);
        // The pattern also fails for missing data, and a camp action wins over the dungeon text,
        // so at most one of the two is visible.
        _dungeonAutoText.GameObject.SetActive(OwnerModalData is { unlocksDungeonAuto: true, backToNormalCampSpeedCallbackAction: null });
        // The format keeps at most two decimals: 2.5 gives X2.5 and 3 gives X3, while missing data
        // counts as 0.
        var profit = NumberTexts.Number(OwnerModalData?.profit ?? 0f, "0.##");
        _titleProfitText.Text = string.Format(CultureInfo.InvariantCulture, "X{0} {1}", profit, LocalizationUtils.GetGeneralLocalized("value"));
        _priceText.Text = Row() is { } row ? PackGrantRules.PriceText(row) : string.Empty;
    }

    /// <summary>The store dialog, then the grant; a second tap while the dialog is open does nothing.</summary>
    public void OnClickBuy() => BuyAsync().Forget("[IAP] utility pack");

    private async Task BuyAsync()
    {
        // Held in a local, so the callback below uses the data that was current at the tap.
        var data = OwnerModalData;
        if (data == null) return;
        if (Row() is not { } row)
        {
            Log.Warning($"[IAP] utility pack {data.uniquePackId} has no shop row: not sold");
            return;
        }
        var grant = HandleBuyPackage(row);
        await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), grant, onGranted: () =>
        {
            // The opener's action comes before the destroyed check and so runs even if the window
            // has gone; only closing needs a live window.
            data.receiveRewardCallbackAction?.Invoke();
            if (!IsDestroyed) Close(true);
        }, cancellationToken: GameObject.DestroyCancellationToken);
    }

    /// <summary>The pack's grant: owned from its count of one; its reward list is not given (the features it allows are the reward).</summary>
    public StoreOrderGrant HandleBuyPackage(Runtime.Config.IAPShopConfigItem row) => new()
    {
        PackageId = row.androidId,
        Kind = StorePackKind.Shop,
        UniquePackId = row.uniquePackId,
        EarnSource = ResourceEarnSourceType.Shop,
        CountBook = StoreCountBook.Shop,
        CountToAdd = 1,
    };

    public void OnClickBack() => Close(true);

    public void OnClickBackNormalCamp()
    {
        // Runs before Close; with no action passed, the tap only closes the window.
        OwnerModalData?.backToNormalCampSpeedCallbackAction?.Invoke();
        Close(true);
    }

    /// <summary>
    /// Looked up on each use. Null stands for missing data or a missing row, which leaves the price
    /// empty and stops BuyAsync before the purchase.
    /// </summary>
    private Runtime.Config.IAPShopConfigItem? Row() =>
        OwnerModalData is { } data ? DataManager.Config.GetIAPShopConfigItem(data.uniquePackId) : null;
}
