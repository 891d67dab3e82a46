/*
 * Build makes the button and ties it to the offer; a click starts Buy without waiting for it, and
 * Buy passes the pack id to the offer and acts on its answer.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.Manager.Ads;

/// <summary>The small remove-ads offer inside a window: its button runs the purchase and hides itself once bought.</summary>
public sealed class MiniRemoveAdsPack : Component
{
    private Button _button = null!;

    public RemoveAdsOffer? Offer { get; set; }

    /// <summary>
    /// Read at each click, so a change applies to the next purchase.
    /// </summary>
    public int UniquePackId { get; set; } = RemoveAdsOffer.RemoveAdsPackId;

    public bool IsShown => GameObject.ActiveSelf;

    public static MiniRemoveAdsPack Build(RectTransform parent, RemoveAdsOffer offer)
    {
        var rect = Ui.Create("Mini Remove Ads Pack", parent);
        rect.SizeDelta = new Vector2(420, 120);
        var pack = rect.GameObject.AddComponent<MiniRemoveAdsPack>();
        pack.Offer = offer;
        pack._button = Ui.Button(rect, LocalizationUtils.GetTreasureChestLocalized("permanently_remove_ads"), Ui.Accent, pack.OnClick, new Vector2(420, 120));
        return pack;
    }

    public void OnClick() => Buy().Forget("[IAP] remove-ads offer");

    private async Task Buy()
    {
        if (Offer == null) return;
        // Disabled until the offer answers, so a second click cannot start another purchase
        // meanwhile.
        _button.Interactable = false;
        var bought = await Offer.BuyAsync(UniquePackId, GameObject.DestroyCancellationToken);
        _button.Interactable = true;
        // When nothing was bought, the offer stays visible with its button enabled for another
        // try.
        if (bought) GameObject.SetActive(false);
    }
}
