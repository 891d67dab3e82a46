/*
 * Sets up and sells one entry of the PVP shop. Init must run first: it reads the buy limit, picks
 * the price or advert display, and settles the reward as either equipment or a resource, hiding
 * the item when no reward can be made. A click then pays with resources or waits for an advert,
 * and both ways meet in OnBuySuccess, which counts the purchase, gives the reward and refreshes
 * button and text. CheckCanBuy decides which click handler the button has, from the stored count
 * and the limit.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One PVP shop item: a reward bought for its price or watched for with an advert, within its limit (per season for
/// paid items, per day for advert items). A generated piece of equipment is made once per opening and a copy is stored
/// at each purchase.
/// </summary>
public sealed class PVPShopItem : Component
{
    public const string ADS_PLACEMENT = "buy_pvp_shop_watch_ads";

    /// <summary>
    /// True from the start of an advert until its success or failure callback. It blocks a second
    /// advert meanwhile and lets a success pay only once.
    /// </summary>
    private bool _advertPending;

    public int _index { get; private set; }
    public bool _isBuyAds { get; private set; }
    public ResourceData _requiredResourceData { get; private set; }
    public ResourceData _returnResourceData { get; private set; }
    public EquipmentData? _returnEquipmentData { get; private set; }
    public int _limitBuyCount { get; private set; }
    public bool _canBuy { get; private set; }

    public ReturnResourcesObj? _returnResourcesObj { get; set; }
    public Label? _limitText { get; set; }
    public Image? _requiredResourceIcon { get; set; }
    public Label? _requiredResourceText { get; set; }
    public GameObject? _adsObject { get; set; }
    public Label? _adsLimitText { get; set; }
    public GameObject? _disabledObject { get; set; }
    public PerfectButton? _buyButton { get; set; }

    public void Init(int index, bool isDungeonScrollResource, ResourceData returnResourceData, ShortEquipmentData returnEquipmentData,
        ResourceData requiredResourceData, bool isBuyAds)
    {
        _index = index;
        _isBuyAds = isBuyAds;
        _requiredResourceData = requiredResourceData;
        // The config entry supplies only the limit; price and reward come from the arguments. An
        // index without an entry hides the item.
        var entry = DataManager.Config.GetPVPShopConfigItemById(index);
        if (entry == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var local = DataManager.Local;
        var bought = local.GetCountBuyPVPShopPackageItemById(index);
        _limitBuyCount = entry.limitBuy;
        // Needs _limitBuyCount from the line above, since it compares the count against that
        // field.
        CheckCanBuy(bought);
        _limitText?.GameObject.SetActive(!isBuyAds);
        _requiredResourceText?.GameObject.SetActive(!isBuyAds);
        _requiredResourceIcon?.GameObject.SetActive(!isBuyAds);
        _adsObject?.SetActive(isBuyAds);
        _adsLimitText?.GameObject.SetActive(isBuyAds);
        RefreshLimitText(bought);
        if (!isBuyAds)
        {
            if (_requiredResourceText != null) _requiredResourceText.Text = requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            LoadRequiredResourceSprite(requiredResourceData.ResourceType).Forget("[PVP] shop price icon");
        }

        ResourceData reward;
        if (isDungeonScrollResource)
        {
            // A scroll item takes its type and id from the first scroll the config returns for the
            // player's current map and story quest; only the amount comes from returnResourceData.
            // With no scroll found the item is hidden.
            var scrolls = DataManager.Config.GetResourcesDungeonScrollByStoryQuest(local.CurrentWorldMapIndex, local.CurrentStoryQuestId, true, false);
            if (scrolls is not { Length: > 0 })
            {
                GameObject.SetActive(false);
                return;
            }
            reward = new ResourceData(scrolls[0].ResourceType, scrolls[0].ResourceId, returnResourceData.ResourceNumber);
        }
        else if (returnEquipmentData.equipmentType != EquipmentType.Question)
        {
            // Generated here rather than at purchase, so the piece on display is the one OnReward
            // hands over. This branch returns early and leaves _returnResourceData unset, because
            // OnReward looks at the equipment first.
            _returnEquipmentData = PvpRewardCells.Generate(returnEquipmentData);
            if (_returnEquipmentData == null)
            {
                GameObject.SetActive(false);
                return;
            }
            _returnResourcesObj?.Init(_returnEquipmentData, null, false);
            _returnResourcesObj?.GameObject.SetActive(true);
            return;
        }
        else if (returnResourceData.ResourceNumber < 1)
        {
            // Neither equipment nor a positive amount: there is nothing to sell, so the item is
            // hidden.
            GameObject.SetActive(false);
            return;
        }
        else reward = returnResourceData;
        _returnResourcesObj?.Init(reward);
        _returnResourcesObj?.GameObject.SetActive(true);
        // Kept for OnReward, so a purchase pays the resolved reward, such as the chosen scroll,
        // and not the raw argument.
        _returnResourceData = reward;
    }

    /// <summary>
    /// With a limit of 5, a count of 4 still allows a purchase and 5 does not; a limit of 0 blocks
    /// from the start. The button stays clickable when blocked, but its handler then only explains
    /// the limit.
    /// </summary>
    public void CheckCanBuy(int currentBuyCount)
    {
        _canBuy = currentBuyCount < _limitBuyCount;
        _disabledObject?.SetActive(!_canBuy);
        PvpButtons.Rebind(_buyButton, _canBuy ? OnClickBuyButton : OnClickBuyButtonCanNotBuy);
    }

    private void RefreshLimitText(int bought)
    {
        // Never shows a negative remainder: a limit of 5 with 7 bought gives 0.
        var left = Math.Max(0, _limitBuyCount - bought);
        if (_isBuyAds)
        {
            if (_adsLimitText != null)
                _adsLimitText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), left, _limitBuyCount);
        }
        else if (_limitText != null) _limitText.Text = LocalizationUtils.GetPVPLocalized("limit_buy", left);
    }

    public void OnClickBuyButton()
    {
        if (!_canBuy) return;
        if (_isBuyAds)
        {
            if (_advertPending) return;
            // Raised before the advert is requested, so a callback that comes straight back finds
            // it set.
            _advertPending = true;
            // Only the first success of this advert pays; a failure lets the player try again.
            WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsPVPShop, null, () =>
            {
                // A success that arrives twice, after a failure, or once the item is destroyed
                // pays nothing.
                if (!_advertPending || IsDestroyed) return;
                _advertPending = false;
                OnBuySuccess();
            }, () => _advertPending = false);
            return;
        }
        var local = DataManager.Local;
        // The balance is checked before anything is taken, so a player who is short loses nothing
        // and the purchase is not counted.
        if (!local.EnoughResource(_requiredResourceData))
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        local.RemoveResource(_requiredResourceData.ResourceType, ResourceSpendSourceType.PVPShop, _requiredResourceData.ResourceId,
            _requiredResourceData.ResourceNumber, _index.ToString(CultureInfo.InvariantCulture));
        OnBuySuccess();
    }

    public void OnClickBuyButtonCanNotBuy() => ToastManager.Instance.Show(LocalizationUtils.GetPVPLocalized("toast_max_buy"));

    public void OnBuySuccess()
    {
        var local = DataManager.Local;
        // The purchase is counted first and the count read back afterwards, so the button and the
        // remaining number follow the stored value. The last allowed purchase thus switches the
        // button to its blocked handler at once.
        local.AddCountBuyPVPShopPackageItemById(_index);
        OnReward();
        ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("success"));
        var bought = local.GetCountBuyPVPShopPackageItemById(_index);
        CheckCanBuy(bought);
        RefreshLimitText(bought);
    }

    public void OnReward()
    {
        var local = DataManager.Local;
        // Equipment takes precedence and returns, so one purchase gives either the piece or the
        // resource, never both.
        if (_returnEquipmentData is { } equipment && equipment.EquipmentType != EquipmentType.Question)
        {
            ToastManager.Instance.Show(equipment, ToastVisualType.Equipment);
            local.AddEquipmentData(equipment);
            return;
        }
        // Also covers an item whose Init ended before a reward was settled: the default amount of
        // 0 adds nothing.
        if (_returnResourceData.ResourceNumber <= 0) return;
        local.AddResource(_returnResourceData.ResourceType, ResourceEarnSourceType.PVPShop, _returnResourceData.ResourceId, _returnResourceData.ResourceNumber,
            isDelayAdd: true, _index.ToString(CultureInfo.InvariantCulture), isShowCommon: true, isBuyResourceByIAP: false);
        ToastManager.Instance.ShowToastWithVisualResource(_returnResourceData, new Vector3(Transform.Position, 0f), 0.2f);
    }

    /// <summary>
    /// The sprite is looked up by the name of the resource type, so the icon atlas needs an entry
    /// spelled like the enum member. Without an icon widget the task is already complete.
    /// </summary>
    public Task LoadRequiredResourceSprite(ResourceType resourceType) => _requiredResourceIcon == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_requiredResourceIcon, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()),
            GameObject.DestroyCancellationToken);
}
