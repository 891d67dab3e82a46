/*
 * Draws one exchange slot from the saved data for its id and handles the exchange when it is
 * tapped. Init sets the buttons, the cover and the price, then calls SetInactivatedEffect for the
 * grey look, the icon and the rarity frame. A successful claim calls SetInactivatedEffect again
 * and publishes a message for others to react to. IsTaken reads the saved state each time, so the
 * order of saving and redrawing matters.
 */
using System.Globalization;
using Engine;
using Runtime.AssetLoading;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One slot of the new-year exchange: hidden until taken, then showing its reward. Taking it costs the exchange price;
/// the reward, the taken mark and the price go in one save.
/// </summary>
public sealed class NewYearExchangeRewardControl : Component
{
    public int _id;
    public PerfectButton? _claimButton;
    public PerfectButton? _claimedButton;
    public GameObject? _dimBackground;
    public List<GreyOut> _inactivatedEffects = new();
    public ReturnResourcesObj? _returnResourcesObj;
    public Image? _iconResource;
    public Image? _rarityImage;
    public GameObject? _valueResource;
    public Label? _priceText;

    /// <summary>
    /// Owns the image loads of the latest redraw. It is replaced by each SetInactivatedEffect and
    /// released in OnDestroy.
    /// </summary>
    private CancellationTokenSource? _loads;

    public bool IsTaken => DataManager.Local.NewYear_IsExchangedReward(_id);

    public void Init(int id)
    {
        _id = id;
        NewYearEndButtons.Bind(_claimButton, OnClickClaimButton);
        // Both buttons share one handler, which tests IsTaken itself, so a tap on a taken slot
        // gets the already-claimed toast.
        NewYearEndButtons.Bind(_claimedButton, OnClickClaimButton);
        var taken = IsTaken;
        var shown = taken ? DataManager.Local.NewYear_GetExchangeReward(id) : new ResourceData(ResourceType.NewYearSecret, 0, 0);
        _claimedButton?.GameObject.SetActive(taken);
        _dimBackground?.SetActive(taken);
        _claimButton?.GameObject.SetActive(!taken);
        _returnResourcesObj?.Init(shown);
        // A covered slot tells nothing of its reward, not even an amount.
        if (!taken) _returnResourcesObj?.HideResourceText();
        SetInactivatedEffect(shown);
        if (_priceText != null) _priceText.Text = DataManager.Config.NewYear_GetExchangeRewardPrice().ResourceNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void SetInactivatedEffect(ResourceData reward)
    {
        var taken = IsTaken;
        var affordable = DataManager.Local.EnoughResource(DataManager.Config.NewYear_GetExchangeRewardPrice());
        // At a price of 100, an untaken slot is grey with 80 owned and clear with 120. A taken
        // slot is grey whatever the balance.
        foreach (var effect in _inactivatedEffects) effect.Enabled = taken || !affordable;
        // Loads from an earlier redraw are stopped first, or a late one could put the covered icon
        // over the revealed reward.
        _loads?.Cancel();
        _loads?.Dispose();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var iconType = taken ? reward.ResourceType : ResourceType.NewYearSecret;
        // A hero fragment loads nothing into this image; its rarity frame is handled below.
        if (_iconResource != null && iconType != ResourceType.HeroFragment)
            IconLoading.LoadInto(_iconResource, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, iconType.ToString()), _loads.Token).Forget("[NEW_YEAR] exchange icon");
        // Hidden first and shown again only for a taken hero fragment whose hero is found, so a
        // reused slot does not keep an old frame.
        _rarityImage?.GameObject.SetActive(false);
        if (taken && reward.ResourceType == ResourceType.HeroFragment && _rarityImage != null
            && DataManager.Config.GetHeroFragmentItem(reward.ResourceId.ToString(CultureInfo.InvariantCulture)) is { } hero)
        {
            _rarityImage.GameObject.SetActive(true);
            IconLoading.LoadInto(_rarityImage, SpriteAssetsLoader.AtlasSpriteKey("SpriteHeroAtlas", hero.rarityType.ToString()), _loads.Token).Forget("[NEW_YEAR] exchange frame");
        }
        _valueResource?.SetActive(taken);
    }

    public void OnClickClaimButton()
    {
        var local = DataManager.Local;
        if (IsTaken)
        {
            Toast(LocalizationUtils.GetGeneralLocalized("daily_checkin_claimed"));
            return;
        }
        // Price and balance are read again at the tap, since other slots may have spent the
        // resource after this one was drawn.
        var price = DataManager.Config.NewYear_GetExchangeRewardPrice();
        if (!local.EnoughResource(price))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description_in_specific", LocalizationUtils.GetResourceLocalized(price.ResourceType, price.ResourceId)));
            return;
        }
        // Read once, so the toast, the balance and the redraw all use the same reward.
        var reward = local.NewYear_GetExchangeReward(_id);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(reward);
        local.AddResource(reward, ResourceEarnSourceType.NewYearEvent);
        local.NewYear_AddExchangeReward(_id);
        local.RemoveResource(price.ResourceType, ResourceSpendSourceType.NewYearEvent, price.ResourceId, price.ResourceNumber, string.Empty);
        // Must follow the taken mark, because it reads IsTaken to reveal the icon and turn the
        // slot grey. Swapping the buttons and filling the reward cell is left to Init.
        SetInactivatedEffect(reward);
        Messenger.Publish(new ClaimExchangeRewardMessage());
    }

    private static void Toast(string text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }

    protected override void OnDestroy()
    {
        _loads?.Cancel();
        _loads?.Dispose();
    }
}
