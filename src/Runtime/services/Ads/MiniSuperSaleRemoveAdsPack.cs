using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.Manager.Ads;

/// <summary>
/// The remove-ads offer on sale: the segment's own pack (44 for the low sale percent, 45 for the high one, else 32),
/// its sale percent and the time the sale has left. Buying it removes adverts like the plain pack, through the
/// purchase path.
/// </summary>
public sealed class MiniSuperSaleRemoveAdsPack : Component
{
    public const int SuperSalePackId = (int)StoreProductType.Super_Sale_Skip_Ads;
    public const int LowPercentPackId = (int)StoreProductType.Super_Sale_Skip_Ads_Low_Percent;
    public const int HighPercentPackId = (int)StoreProductType.Super_Sale_Skip_Ads_High_Percent;

    private Button _button = null!;

    public RemoveAdsOffer? Offer { get; set; }
    public Label _salePercentText = null!;
    public TimeRemainElement _timeRemainElement = null!;

    public int UniquePackId { get; set; } = SuperSalePackId;

    /// <summary>The pack of the player's segment: with a segment record, 44, else 45, else 32; without one 32.</summary>
    public static int PackFor(bool hasSegmentRecord, bool lowPercent, bool highPercent) =>
        !hasSegmentRecord ? SuperSalePackId : lowPercent ? LowPercentPackId : highPercent ? HighPercentPackId : SuperSalePackId;

    /// <summary>Takes the pack of the player's segment and shows its sale percent, "{0}%" of the whole percent.</summary>
    public void Init(Func<int, IAPShopConfigItem?> packRow)
    {
        var local = Runtime.Manager.Data.DataManager.Local;
        UniquePackId = PackFor(local.HasSegmentationData, local.CanDisplaySegmentSkipAdsLowPercent, local.CanDisplaySegmentSkipAdsHighPercent);
        var percent = (int)((packRow(UniquePackId)?.salePercent ?? 0f) * 100f);
        _salePercentText.Text = NumberTexts.Percent(percent);
    }

    /// <summary>The sale's countdown; its end hands back to the plain offer.</summary>
    public void ShowCountdown(long endTimeInSeconds, Action onEnd)
    {
        _timeRemainElement.Cancel();
        _timeRemainElement.SetTimeRemain(endTimeInSeconds, TimeFormatType.AutoDetect, onEnd);
    }

    public void OnClick() => Buy().Forget("[IAP] super sale remove-ads offer");

    private async Task Buy()
    {
        if (Offer == null) return;
        _button.Interactable = false;
        var bought = await Offer.BuyAsync(UniquePackId, GameObject.DestroyCancellationToken);
        _button.Interactable = true;
        if (bought) GameObject.SetActive(false);
    }

    public static MiniSuperSaleRemoveAdsPack Build(RectTransform parent, RemoveAdsOffer offer)
    {
        var rect = Ui.Create("Mini Super Sale Remove Ads Pack", parent);
        rect.SizeDelta = new Vector2(520, 120);
        var pack = rect.GameObject.AddComponent<MiniSuperSaleRemoveAdsPack>();
        pack.Offer = offer;
        pack._button = Ui.Button(rect, LocalizationUtils.GetShopLocalized("super_sale_remove_ads"), Ui.Accent, pack.OnClick, new Vector2(420, 120));
        pack._button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 120), new Vector2(-40, 0));
        var badge = Ui.Image(rect, UiSprites.Circle(64), Color.FromHex("#E53935"), name: "Sale Badge");
        badge.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(100, 100), new Vector2(-10, 20));
        badge.RaycastTarget = false;
        pack._salePercentText = Ui.Label(badge.RectTransform, string.Empty, 32, Color.White, TextAnchor.MiddleCenter, "Sale Percent");
        pack._salePercentText.RectTransform.Stretch();
        pack._salePercentText.Bold = true;
        var time = Ui.Label(rect, string.Empty, 28, Color.White, TextAnchor.MiddleCenter, "Time Remain");
        time.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 40), new Vector2(-40, -36));
        time.OutlineWidth = 3;
        time.OutlineColor = Color.Black;
        pack._timeRemainElement = time.GameObject.AddComponent<TimeRemainElement>();
        pack._timeRemainElement._timeRemainText = time;
        return pack;
    }
}
