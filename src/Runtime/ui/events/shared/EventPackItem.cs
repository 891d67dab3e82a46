using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// One pack row of an event shop: its rewards (a featured-character reward made that character's fragments), its value,
/// its name and a one-time mark; bought through the purchase path up to its limit, after which it leaves the list.
/// The event shops differ only in the count book, the featured kind and the value text.
/// </summary>
public abstract class EventPackItem : Component
{
    public int _uniquePackId;
    public int _limitBuyCount;
    public ResourceData[] _returnResourceData = [];
    public string _heroIdEvent = string.Empty;
    public bool _canBuy;
    public Action? _onBuySuccessCallback;
    public ReturnResourcesObj[] _returnResourcesObjs = [];
    public PerfectButton? _buyButton;
    public Label? _valueText;
    public Label? _nameText;
    public Label? _priceText;
    public GameObject? _oneTimeOnlyObject;

    /// <summary>Which purchase counts the shop keeps.</summary>
    public EventShopBook Book { get; set; } = EventShopBook.Spinner;

    /// <summary>The featured id names a pet (the halloween packs), not a hero.</summary>
    public bool IsFeaturedPet { get; set; }

    /// <summary>The row's value line for the pack's profit.</summary>
    protected abstract string ValueText(float profit);

    /// <summary>"x3 Value": the profit as a multiplier.</summary>
    protected static string MultiplierValue(float profit) =>
        string.Format(CultureInfo.InvariantCulture, "x{0} {1}", NumberTexts.Number(profit, "0.##"), LocalizationUtils.GetGeneralLocalized("value"));

    private IAPShopConfigItem? _configItem;

    public void Init(string heroIdEvent, IAPShopConfigItem configItem, Action? callback)
    {
        _onBuySuccessCallback = callback;
        _heroIdEvent = heroIdEvent;
        if (!LoadDataInfo(configItem))
        {
            _canBuy = false;
            GameObject.SetActive(false);
            return;
        }
        CheckCanBuy(Book.Count(_uniquePackId));
        if (_valueText != null) _valueText.Text = ValueText(configItem.profit);
        if (_nameText != null) _nameText.Text = LocalizationUtils.GetShopLocalized(configItem.LocalizationKey);
        if (_priceText != null) _priceText.Text = PackGrantRules.PriceText(configItem);
        _oneTimeOnlyObject?.SetActive(configItem.limit == 1);
    }

    /// <summary>False when the rewards cannot be read (a featured-hero reward without a hero id): the row is not offered.</summary>
    public bool LoadDataInfo(IAPShopConfigItem configItem)
    {
        _configItem = configItem;
        _uniquePackId = configItem.uniquePackId;
        _limitBuyCount = configItem.limit;
        var rewards = EventRewards.ResolveFeatured(configItem.rewards, _heroIdEvent, IsFeaturedPet, "pack " + configItem.uniquePackId.ToString(CultureInfo.InvariantCulture));
        if (rewards == null) return false;
        _returnResourceData = rewards;
        SpawnRewardResources(_returnResourceData);
        return true;
    }

    public void CheckCanBuy(int currentBuyCount)
    {
        if (_buyButton != null)
        {
            _buyButton.GameObject.SetActive(false);
            _buyButton.OnClick.RemoveAllListeners();
        }
        _canBuy = currentBuyCount < _limitBuyCount || IsNotLimitBuy();
        if (_canBuy && _buyButton != null)
        {
            _buyButton.OnClick.AddListener(OnClickBuyIAP);
            _buyButton.GameObject.SetActive(true);
        }
        GameObject.SetActive(_canBuy);
    }

    public void SpawnRewardResources(ResourceData[] resources)
    {
        for (var i = 0; i < _returnResourcesObjs.Length; i++)
        {
            var cell = _returnResourcesObjs[i];
            cell.GameObject.SetActive(i < resources.Length);
            if (i < resources.Length) cell.Init(resources[i]);
        }
    }

    public bool IsNotLimitBuy() => _limitBuyCount < 0;

    public void OnClickBuyIAP()
    {
        if (!_canBuy || _configItem == null) return;
        EventPackPurchase.BuyAsync(_configItem, _returnResourceData, Book.StoreBook, StillOnSale, OnBuySuccess, GameObject.DestroyCancellationToken)
            .Forget("[IAP] event pack " + _uniquePackId.ToString(CultureInfo.InvariantCulture));
    }

    private bool StillOnSale() => Book.Count(_uniquePackId) < _limitBuyCount || IsNotLimitBuy();

    /// <summary>After the grant of a confirmed order: the row's toasts, its new count, the shop's notice.</summary>
    public void OnBuySuccess()
    {
        if (IsDestroyed) return;
        OnReward();
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("success"));
        CheckCanBuy(Book.Count(_uniquePackId));
        _onBuySuccessCallback?.Invoke();
    }

    /// <summary>The granted rewards fly from the row (the grant itself added them).</summary>
    public void OnReward()
    {
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(_returnResourceData, new Vector3(Transform.Position, 0f), 0.2f);
    }
}
