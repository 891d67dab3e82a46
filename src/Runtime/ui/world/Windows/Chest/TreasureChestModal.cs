/*
 * Decides what a found chest pays and makes sure it pays at most once. Initialize works out the
 * reward and the chests left, then shows either the two claims or the empty state. A normal claim
 * goes through ClaimNormal, an advert claim through OnClickWatchAds and its two callbacks, and
 * both end in CollectResource and SubtractValueCurrentRemaining. The flags _isClaimed, _isAdsAsked
 * and _isAdsAnswered carry the state between taps, callbacks and CleanUp, which makes the normal
 * claim if no choice was made.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// Opens a treasure chest found on the world map: the normal reward, the larger reward after an advert with its
/// multiplier, and the chests left today. However the window closes, the normal reward is claimed unless a claim
/// was made; at most one claim is granted per window.
/// </summary>
public sealed class TreasureChestModal : Modal<TreasureChestModalData>
{
    public const string KEY = "prefab_modal_treasure_chest";
    public const string ADS_PLACEMENT = "treasure_chest_reward";

    public ReturnResourcesItem? _returnResourceItem { get; set; }
    public Label? _contentMainText { get; set; }
    public PerfectButton? _claimButton { get; set; }
    public Label? _claimText { get; set; }
    public Label? _decriptionText { get; set; }
    public GameObject? _emptyHolderObj { get; set; }
    public GameObject? _returnResourceHolderObj { get; set; }
    public PerfectButton? _watchAdsButton { get; set; }
    public Label? _remainingText { get; set; }
    public Label? _remainingValueText { get; set; }
    public Label? _valueScaleReturnText { get; set; }
    public ReturnResourcesItem? _returnResourceItemsAds { get; set; }
    public MiniSkipAdsController? _miniSkipAdsController { get; set; }

    /// <summary>
    /// Working copy of the stored count, taken in SetupData and renewed after a claim or a day
    /// reset.
    /// </summary>
    public int _valueCurrentRemaining;
    public int _valueMaxRemaining;
    public int _valueScaleAds;
    /// <summary>
    /// Gives the type and id of the reward; CollectResource puts in the amount that is really paid.
    /// </summary>
    public ResourceData _finalResourceData;

    public GameObject? _iconChest { get; set; }
    public GameObject? _iconEmptyChest { get; set; }
    public GameObject? _vfxNormal { get; set; }
    public GameObject? _vfxBonus { get; set; }
    public Label? _autoClaimText { get; set; }

    /// <summary>
    /// Set as soon as a choice is made, before any reward is given. It therefore also holds while
    /// an advert is still running.
    /// </summary>
    public bool _isClaimed;
    /// <summary>
    /// Remembers which state the window showed; only ShowUIHaveRemaining sets it.
    /// </summary>
    public bool _isHaveRemaining;
    public bool _isMissing;

    private MessageRegistry<GameStateChangedMessage> _gameStateChangedMessageRegistry;
    private TreasureChestReward _reward;
    /// <summary>
    /// Set by the first advert callback, so that a second one does nothing.
    /// </summary>
    private bool _isAdsAnswered;
    private bool _isAdsAsked;

    /// <summary>The amounts on show (normal, advert).</summary>
    public (long Normal, long Ads) ShownAmounts { get; private set; }

    public override async Task Initialize(TreasureChestModalData? modalData)
    {
        await base.Initialize(modalData);
        _isClaimed = false;
        _isAdsAnswered = false;
        _isAdsAsked = false;
        _isMissing = modalData?.IsMissing ?? false;
        // Kept so that CleanUp can end the subscription with the window.
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnNewDayResetStateChanged);
        // Must come before ShowDisplayData, which reads the reward and the remaining count set
        // here.
        SetupData();
        ShowDisplayData();
        SetUpSkipAds();
        _claimButton?.OnClick.AddListener(OnClickClaim);
        _watchAdsButton?.OnClick.AddListener(OnClickWatchAds);
    }

    public void SetupData()
    {
        var local = DataManager.Local;
        var data = OwnerModalData;
        // Without modal data the resource is the default value and no chest row is looked up.
        var resource = data?.ResourceData ?? default;
        var row = data == null ? null : DataManager.Config.GetWorldChestItemInfo(data.ChestSourceType);
        // A missing row is only logged; the reward is still built from the resource, with a null
        // row.
        if (row == null && data != null) Engine.Diagnostics.Log.Warning($"[WORLD] no chest row for {data.ChestSourceType}: the reward is not scaled");
        // The skip counter and player level are read once, when the window is set up, so the claim
        // made now does not change its own reward.
        _reward = TreasureChestReward.From(resource, row, local.ChestSkipAds, local.PlayerLevel);
        _valueScaleAds = _reward.ScaleAds;
        _finalResourceData = _reward.FinalResource;
        _valueMaxRemaining = LocalDataManager.VALUE_MAX_REMAINING_TREASURE_CHEST;
        _valueCurrentRemaining = local.GetValueCurrentRemaining();
        _vfxNormal?.SetActive(_reward.BonusSteps == 0);
        _vfxBonus?.SetActive(_reward.BonusSteps > 0);
    }

    /// <summary>
    /// Falls back to no bonus without a stat manager. It is read for the display and again at the
    /// claim, so the claim pays with the bonus in force at that moment.
    /// </summary>
    private static float GoldBonus() =>
        SystemStatManager.HasInstance ? SystemStatManager.Instance.CacheSystemStats.GetStatTotalValue(StatType.BonusGoldTreasureChestRandom) : 0f;

    public void ShowDisplayData()
    {
        SetTextRemainingValue();
        // With no chest left the amounts and reward icons are not prepared, and ShownAmounts keeps
        // its default of zero.
        if (_valueCurrentRemaining < 1)
        {
            ShowUIHaveRemaining(false);
            return;
        }
        ShowUIHaveRemaining(true);
        LoadDataAsync(_finalResourceData.ResourceType.ToString(), _returnResourceItem).Forget("[WORLD] chest icon");
        LoadDataAsync(_finalResourceData.ResourceType.ToString(), _returnResourceItemsAds).Forget("[WORLD] chest icon");
        var bonus = GoldBonus();
        // Both amounts come from the same Amount call that CollectResource uses, so what is shown
        // follows the same rule as what is paid.
        ShownAmounts = (_reward.Amount(false, bonus), _reward.Amount(true, bonus));
        SetAmount(_returnResourceItem, ShownAmounts.Normal);
        SetAmount(_returnResourceItemsAds, ShownAmounts.Ads);
        if (_valueScaleReturnText != null) _valueScaleReturnText.Text = "X" + _valueScaleAds.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetAmount(ReturnResourcesItem? item, long amount)
    {
        if (item?.valueReturnResourcesText != null) item.valueReturnResourcesText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each object touched in one state is set in the other too, except the glows: a window with
    /// chests left keeps SetupData's choice, and the empty state switches both off.
    /// </summary>
    public void ShowUIHaveRemaining(bool isHave)
    {
        _isHaveRemaining = isHave;
        if (_remainingText != null) _remainingText.Text = LocalizationUtils.GetTreasureChestLocalized("remaining");
        if (isHave)
        {
            if (_contentMainText != null) _contentMainText.Text = LocalizationUtils.GetTreasureChestLocalized(_isMissing ? "missed_treasure" : "treasure_discovered");
            if (_claimText != null) _claimText.Text = LocalizationUtils.GetGeneralLocalized("claim");
            if (_isMissing && _autoClaimText != null) _autoClaimText.Text = LocalizationUtils.GetGeneralLocalized("auto_claim");
            _autoClaimText?.GameObject.SetActive(_isMissing);
            _watchAdsButton?.GameObject.SetActive(true);
            _returnResourceHolderObj?.SetActive(true);
            _iconChest?.SetActive(true);
            _decriptionText?.GameObject.SetActive(false);
            _emptyHolderObj?.SetActive(false);
            _iconEmptyChest?.SetActive(false);
            return;
        }
        if (_contentMainText != null) _contentMainText.Text = LocalizationUtils.GetTreasureChestLocalized("failed_to_find_treasure");
        if (_claimText != null) _claimText.Text = LocalizationUtils.GetGeneralLocalized("tap_to_exit");
        if (_decriptionText != null) _decriptionText.Text = LocalizationUtils.GetTreasureChestLocalized("no_more_treasure_for_today");
        _decriptionText?.GameObject.SetActive(true);
        _emptyHolderObj?.SetActive(true);
        _iconEmptyChest?.SetActive(true);
        _autoClaimText?.GameObject.SetActive(false);
        _watchAdsButton?.GameObject.SetActive(false);
        _returnResourceHolderObj?.SetActive(false);
        _iconChest?.SetActive(false);
        _vfxNormal?.SetActive(false);
        _vfxBonus?.SetActive(false);
    }

    public void SetTextRemainingValue()
    {
        // With 3 chests left of 5 this reads 3/5.
        if (_remainingValueText != null)
            _remainingValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _valueCurrentRemaining, _valueMaxRemaining);
    }

    public void OnClickClaim()
    {
        // A second tap only closes: one claim per window.
        if (_isClaimed)
        {
            // A tap while the advert is still open is ignored, because closing is left to the
            // advert's answer.
            if (!IsAdsPending) Close(true);
            return;
        }
        ClaimNormal(close: true);
    }

    /// <summary>
    /// _isClaimed alone is not enough: it is also set when the advert button is tapped with no
    /// chest left, and then no answer will come, so a tap must be able to close the window.
    /// </summary>
    private bool IsAdsPending => _isClaimed && !_isAdsAnswered && _isAdsAsked;

    private void ClaimNormal(bool close)
    {
        // Set before Close, so that CleanUp does not claim the same chest again.
        _isClaimed = true;
        // Both tests are needed. If the window opened empty and a new day then refills the count,
        // _isHaveRemaining is still false, and the button that reads as an exit pays nothing.
        if (_isHaveRemaining && _valueCurrentRemaining > 0)
        {
            CollectResource(false);
            SubtractValueCurrentRemaining();
        }
        if (close) Close(true);
    }

    public void OnClickWatchAds()
    {
        if (_isClaimed) return;
        // Taken before the advert opens. If the window goes away meanwhile, CleanUp gives no
        // normal reward, and payment rests on the advert's answer.
        _isClaimed = true;
        if (_valueCurrentRemaining <= 0) return;
        _isAdsAsked = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsTreasureChest, null, OnSuccessWatchAds, OnFailedWatchAds);
    }

    public void OnSuccessWatchAds()
    {
        // Whichever callback comes first decides; a success after a failure, or the reverse, pays
        // nothing more.
        if (_isAdsAnswered) return;
        _isAdsAnswered = true;
        CheckAddSuperSaleSkipAdsWatchAdsCount();
        CollectResource(true);
        SubtractValueCurrentRemaining();
        Close(true);
    }

    /// <summary>No advert, or it failed: the normal reward, once.</summary>
    public void OnFailedWatchAds()
    {
        if (_isAdsAnswered) return;
        _isAdsAnswered = true;
        // Calls ClaimNormal directly because _isClaimed is already set, and OnClickClaim would
        // only close the window without paying.
        ClaimNormal(close: true);
    }

    public void CheckAddSuperSaleSkipAdsWatchAdsCount()
    {
        var local = DataManager.Local;
        // Adverts watched here are counted only while the super sale pack is available.
        if (local.IsSuperSaleSkipAdsPackAvailable) local.AddSkipAdsTreasureChestWatchAdsCount();
    }

    public void CollectResource(bool isAds)
    {
        var local = DataManager.Local;
        // Worked out anew from the reward and the current bonus rather than taken from
        // ShownAmounts.
        var amount = _reward.Amount(isAds, GoldBonus());
        var resource = _finalResourceData.WithNumber(amount);
        if (isAds)
        {
            local.AddResource(resource.ResourceType, ResourceEarnSourceType.TreasureChestAds, resource.ResourceId, amount, true, "watch_ads", true, false);
            ShowRewardToast(resource);
            // An advert claim resets the skip counter and a normal claim raises it. SetupData
            // feeds that counter into the next chest's reward, so two normal claims followed by an
            // advert raise it twice and then reset it.
            local.ResetChestSkipAds();
        }
        else
        {
            local.AddResource(resource.ResourceType, ResourceEarnSourceType.TreasureChest, resource.ResourceId, amount, true, "treasure_chest", true, false);
            ShowRewardToast(resource);
            local.IncreaseChestSkipAds();
        }
        // Sent once for each chest paid, whichever claim it was; an empty window does not get this
        // far.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.OpenTreasureChest, "-1", 1));
    }

    private static void ShowRewardToast(ResourceData resource)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(resource, Vector3.Zero, 0.2f);
    }

    public void SubtractValueCurrentRemaining()
    {
        // Leaves the stored count alone at zero; otherwise the record does the subtraction and its
        // result becomes the new local value.
        if (_valueCurrentRemaining <= 0) return;
        _valueCurrentRemaining = DataManager.Local.SubtractValueCurrentRemaining();
        SetTextRemainingValue();
    }

    public void OnNewDayResetStateChanged(GameStateChangedMessage message)
    {
        // Other game state changes do not concern the count. On a new day only the number is
        // renewed, while the rest of the window stays in the state it opened in.
        if (message.GameStateEventType != GameStateEventType.NewDayReset) return;
        _valueCurrentRemaining = DataManager.Local.GetValueCurrentRemaining();
        SetTextRemainingValue();
    }

    public void SetUpSkipAds()
    {
        // Counted each time the window is set up, also when no chest is left.
        DataManager.Local.AddSkipAdsTreasureChestAppearedCount();
        _miniSkipAdsController?.SetUpSkipAdsPack();
    }

    /// <summary>A reward's icon, bound to the window's lifetime.</summary>
    public async Task LoadDataAsync(string resourceId, ReturnResourcesItem? item)
    {
        if (item == null) return;
        await WorldIcons.LoadIntoAsync(item.iconReturnResources, WorldIcons.AtlasKey(WorldIcons.ICON_ATLAS, resourceId), GameObject.DestroyCancellationToken);
    }

    /// <summary>
    /// Closes without claiming; the normal reward is then left to CleanUp.
    /// </summary>
    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        // Catches each way of closing that made no choice. It passes close: false because the
        // window is already going away, and IsCleanedUp keeps a second clean-up from paying again.
        if (!IsCleanedUp && !_isClaimed) ClaimNormal(close: false);
        _gameStateChangedMessageRegistry.Dispose();
        return base.CleanUp();
    }
}
