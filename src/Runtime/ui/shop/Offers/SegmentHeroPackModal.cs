/*
 * Sells the segment packs in one window that is refilled in place instead of reopened. Initialize
 * and ReInit both end in ShowAsync, which sets the secret fragment count first, since the buy
 * button, the cells and the grant depend on it. Heroes chosen in SegmentHeroSelectModal come back
 * through OnConfirmCallback, are stored per pack in DataManager.Transitioned and are turned into
 * rewards by ShowReturnResourceData. HandleBuyPackage sells that filled list, or the plain rewards
 * for the gem pack, then shows the pack again or closes. Next and previous walk the list that
 * RunningPacks builds anew on each call.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// A segment pack: the two hero packs, whose secret fragments become fragments of heroes the player picks (as many
/// as the amount of the hero's rarity row), and the gem pack. It shows the buy limit and time left, steps through
/// the running segment packs and sells through the purchase path; a pack that may be bought again stays open.
/// </summary>
public sealed class SegmentHeroPackModal : Modal<SegmentHeroPackModalData>
{
    public const string KEY = "prefab_modal_segment_hero_pack";
    public const int SegmentGemPackId = 40;
    public const int ClickBehaviour = 1;

    public Label _congratulationsText = null!;
    public Label _contentMainText = null!;
    public Label _titleProfitText = null!;
    public ReturnResourcesObj[] _returnResourcesObj = [];
    public PerfectButton _buyButton = null!;
    public Label? _priceText;
    public PerfectButton _selectHeroFragmentButton = null!;
    public PerfectButton _backButton = null!;
    public TimeRemainElement _timeRemainElement = null!;
    public PerfectButton _nextButton = null!;
    public PerfectButton _previousButton = null!;
    public Image _resourcePackHolderImage = null!;
    public Image _heroPackHolderImage = null!;
    public Label _limitBuyText = null!;
    public GameObject _limitBuyContainer = null!;

    /// <summary>
    /// Counts reward entries of the secret type, not their amounts: one gem entry plus two secret
    /// entries give 2. It is 0 for a pack that is not a hero pack.
    /// </summary>
    private int _numberOfHeroFragmentSecret;
    /// <summary>
    /// Rebuilt by ShowReturnResourceData for a hero pack only; a gem pack leaves it untouched and
    /// is sold from its data instead. An unresolved secret entry is left out, so a list shorter
    /// than the pack's rewards means that the choice is still open.
    /// </summary>
    private readonly List<ResourceData> _cacheReturnResourceData = new();

    public int NumberOfHeroFragmentSecret => _numberOfHeroFragmentSecret;

    /// <summary>What buying the shown hero pack grants now: its rewards with the chosen heroes filled in.</summary>
    public IReadOnlyList<ResourceData> CachedRewards => _cacheReturnResourceData;

    public override async Task Initialize(SegmentHeroPackModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_nextButton, OnClickNextButton);
        WorldWindows.Bind(_previousButton, OnClickPreviousButton);
        if (modalData == null) return;
        await ShowAsync(modalData, GameObject.DestroyCancellationToken);
    }

    public async Task ReInit(int uniquePackId)
    {
        // Both guards come before the first write, so a pack that is not running or has no shop
        // row leaves the shown pack as it was.
        if (!GetActiveSegmentPack(uniquePackId) || OwnerModalData is not { } data) return;
        if (DataManager.Config.GetIAPShopConfigItem(uniquePackId) is not { } row) return;
        data.uniquePackId = row.uniquePackId;
        data.profit = row.profit;
        data.resourcesData = row.rewards;
        // Replaces the action the opener passed, so a purchase after a step cancels the timer of
        // the pack now shown.
        data.receiveRewardCallbackAction = () => TimeManager.CancelLoadTimeSegment(uniquePackId);
        await ShowAsync(data, GameObject.DestroyCancellationToken);
    }

    private async Task ShowAsync(SegmentHeroPackModalData data, CancellationToken token)
    {
        var heroPack = IsHeroPack(data.uniquePackId);
        if (heroPack)
        {
            // Awaited before the cells are filled, because Resolve reads the amount per rarity
            // from this table; without it a chosen hero would stay unresolved.
            await OfferTables.LoadAsync(DataManager.Config.LoadSegmentHeroPackConfig, "the segment heroes' amounts", token);
            _numberOfHeroFragmentSecret = data.resourcesData.Count(r => r.ResourceType == ResourceType.HeroFragmentSecret);
            WorldWindows.Bind(_selectHeroFragmentButton, OnClickSelectHeroFragment);
            CheckButtonBuyOnSegmentPack();
        }
        else
        {
            _numberOfHeroFragmentSecret = 0;
            WorldWindows.Bind(_buyButton, OnClickBuy);
        }
        _resourcePackHolderImage.GameObject.SetActive(!heroPack);
        _heroPackHolderImage.GameObject.SetActive(heroPack);
        _selectHeroFragmentButton.GameObject.SetActive(heroPack);
        ShowLimit();
        ShowReturnResourceData();
        SetContentSegmentPack();
        _titleProfitText.Text = OfferTexts.Profit(data.profit);
        if (_priceText != null) _priceText.Text = DataManager.Config.GetIAPShopConfigItem(data.uniquePackId) is { } row ? PackGrantRules.PriceText(row) : string.Empty;
        DisplayTime();
        CheckButtonSwitch();
        var picture = heroPack ? _heroPackHolderImage : _resourcePackHolderImage;
        // Loaded last, so texts, cells and buttons are already set while the picture is awaited.
        await OfferPictures.LoadAsync(picture, FlashSaleSprites.Key("pack_" + data.uniquePackId.ToString(CultureInfo.InvariantCulture)), false, token);
    }

    public static bool IsHeroPack(int uniquePackId)
    {
        foreach (var id in Constant.LIST_SEGMENT_HERO_UINIQUE_ID)
            if (id == uniquePackId) return true;
        return false;
    }

    /// <summary>
    /// Falls back to pack id 0 without data and to an empty list for a pack with no stored choice,
    /// so callers can count the result without a null check.
    /// </summary>
    private List<string> ChosenHeroes() =>
        DataManager.Transitioned.CacheListHeroIdSelectOnSegmentHero.TryGetValue(OwnerModalData?.uniquePackId ?? 0, out var chosen) ? chosen : [];

    /// <summary>The buy button of a hero pack opens the hero choice until every secret fragment has its hero.</summary>
    public void CheckButtonBuyOnSegmentPack()
    {
        // Looks at the number of heroes only, not at whether they resolve; HandleBuyPackage checks
        // that through IsChoiceWhole. With two secret entries, one stored hero makes the button
        // open the choice and two make it buy.
        if (ChosenHeroes().Count < _numberOfHeroFragmentSecret) WorldWindows.Bind(_buyButton, OnClickSelectHeroFragment);
        else WorldWindows.Bind(_buyButton, OnClickBuy);
    }

    public void ShowLimit()
    {
        var id = OwnerModalData?.uniquePackId ?? 0;
        if (DataManager.Config.HaveLimitBuy(id, out var limit) && limit >= 0)
        {
            _limitBuyContainer.SetActive(true);
            // Clamped so that a count beyond the limit shows 0: limit 3 with 1 bought leaves 2,
            // with 4 bought leaves 0.
            var left = Math.Max(0, limit - DataManager.Local.GetCountBuyShopPackageItemById(id));
            _limitBuyText.Text = LocalizationUtils.GetPVPLocalized("limit_buy", left.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _limitBuyContainer.SetActive(false);
        }
    }

    /// <summary>
    /// A hero pack's cells, its secret fragments filled in by the chosen heroes once the choice is whole. Every
    /// reward counts towards the grant, shown in a cell or not, and a chosen id that is no hero keeps the choice open.
    /// </summary>
    public void ShowReturnResourceData()
    {
        if (OwnerModalData is not { } data) return;
        if (!IsHeroPack(data.uniquePackId))
        {
            SetDataReward();
            return;
        }
        foreach (var cell in _returnResourcesObj) cell.GameObject.SetActive(false);
        _cacheReturnResourceData.Clear();
        var chosen = ChosenHeroes();
        // A choice of any other size fills no secret entry at all, even if some heroes are chosen.
        var whole = chosen.Count == _numberOfHeroFragmentSecret;
        var next = 0;
        for (var j = 0; j < data.resourcesData.Length; j++)
        {
            var reward = data.resourcesData[j];
            var shown = reward;
            if (reward.ResourceType == ResourceType.HeroFragmentSecret)
            {
                // The index moves only when the choice is whole, so heroes are used in stored
                // order: for secret, gem, secret and heroes 3 and 7, the first entry takes 3 and
                // the last takes 7. It also moves past an id that does not resolve, which leaves
                // the next entry its own hero.
                if (!whole || Resolve(chosen[next++]) is not { } resolved) shown = reward;
                else _cacheReturnResourceData.Add(shown = resolved);
            }
            else
            {
                _cacheReturnResourceData.Add(reward);
            }
            if (j >= _returnResourcesObj.Length) continue;
            _returnResourcesObj[j].Init(shown);
            _returnResourcesObj[j].GameObject.SetActive(true);
        }
    }

    /// <summary>Fragments of the chosen hero, as many as its rarity's row gives; none for an id that is no hero or has no row.</summary>
    public static ResourceData? Resolve(string heroId)
    {
        // NumberStyles.None takes digits alone, so an empty id, a sign or a space gives null here
        // and the secret entry stays open.
        if (!int.TryParse(heroId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return null;
        if (DataManager.Config.GetHeroFragmentItem(heroId) is not { } hero) return null;
        if (DataManager.Config.GetSegmentHeroPackConfigItem(hero.rarityType) is not { } rarity) return null;
        return new ResourceData(ResourceType.HeroFragment, id, rarity.number);
    }

    /// <summary>Whether every secret fragment of the shown hero pack has a hero that resolves.</summary>
    public bool IsChoiceWhole() =>
        _cacheReturnResourceData.Count == (OwnerModalData?.resourcesData.Length ?? 0);

    public void SetDataReward()
    {
        // All cells are hidden first, since the pack shown before may have used more of them.
        // Rewards beyond the last cell are not drawn but are still sold.
        foreach (var cell in _returnResourcesObj) cell.GameObject.SetActive(false);
        var rewards = OwnerModalData?.resourcesData ?? [];
        for (var j = 0; j < rewards.Length && j < _returnResourcesObj.Length; j++)
        {
            _returnResourcesObj[j].Init(rewards[j]);
            _returnResourcesObj[j].GameObject.SetActive(true);
        }
    }

    public void SetContentSegmentPack()
    {
        if (IsHeroPack(OwnerModalData?.uniquePackId ?? 0))
        {
            _contentMainText.GameObject.SetActive(true);
            _congratulationsText.GameObject.SetActive(true);
            _contentMainText.Text = LocalizationUtils.GetShopLocalized("custom_hero_training");
            _congratulationsText.Text = LocalizationUtils.GetShopLocalized("custom_hero_training_description");
        }
        else
        {
            _congratulationsText.GameObject.SetActive(true);
            _congratulationsText.Text = LocalizationUtils.GetShopLocalized("gem_segment_title");
            _contentMainText.GameObject.SetActive(false);
        }
    }

    public void DisplayTime()
    {
        // The running countdown is stopped before the new one starts, as stepping reuses the same
        // element. The end is passed as an absolute time: now 1000 with 600 left gives 1600. The
        // action passed for its end is empty.
        _timeRemainElement.Cancel();
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + DataManager.Local.GetSegmentPackRemainingTime(OwnerModalData?.uniquePackId ?? 0),
            TimeFormatType.AutoDetect, static () => { });
    }

    public static bool GetActiveSegmentPack(int uniquePackId) =>
        FeatureUnlockChecker.IsSegmentPackUnlocked(uniquePackId) && DataManager.Local.IsSegmentPackAvaiable(uniquePackId);

    public static List<int> RunningPacks()
    {
        var running = new List<int>();
        // The order of the constant list is the order in which next and previous walk.
        foreach (var id in Constant.LIST_SEGMENT_UINIQUE_ID)
            if (GetActiveSegmentPack(id)) running.Add(id);
        return running;
    }

    public void CheckButtonSwitch()
    {
        var running = RunningPacks();
        // A shown pack that has stopped running gives -1, which keeps the previous arrow visible,
        // and the next one too while another pack runs. With three running, position 0 hides
        // previous and position 2 hides next.
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        _previousButton.GameObject.SetActive(position != 0);
        _nextButton.GameObject.SetActive(position + 1 != running.Count);
    }

    public void OnClickNextButton()
    {
        var running = RunningPacks();
        if (running.Count == 0) return;
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        // The last position wraps to the first pack, and -1 leads there too; going back, positions
        // 0 and -1 both lead to the last pack.
        Step(running[position < running.Count - 1 ? position + 1 : 0]);
    }

    public void OnClickPreviousButton()
    {
        var running = RunningPacks();
        if (running.Count == 0) return;
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        Step(running[position < 1 ? running.Count - 1 : position - 1]);
    }

    private void Step(int target)
    {
        ReInit(target).Forget("[UI] segment pack step");
        // ReInit rewrites the data before its first await, so this already reads the new id; when
        // ReInit refuses, the event carries the pack still shown.
        var shown = OwnerModalData?.uniquePackId ?? target;
        BackendManager.Instance?.AnalyticsSegmentPackEvent(ClickBehaviour, shown, DataManager.Local.GetSegmentPackRemainingTime(shown));
    }

    public void OnClickSelectHeroFragment()
    {
        if (OwnerModalData is not { } data) return;
        ScreenNavigator.Instance.LoadModal(new WindowOptions(SegmentHeroSelectModal.KEY),
            new SegmentHeroSelectModalData(data.uniquePackId, _numberOfHeroFragmentSecret, OnConfirmCallback, null)).Forget("[UI] segment hero choice");
    }

    public void OnConfirmCallback(List<string> listHeroSelectUpdated)
    {
        // Stored first, because both calls below read the choice back through ChosenHeroes.
        DataManager.Transitioned.SetCacheListIndexSelectOnSegmentHero(OwnerModalData?.uniquePackId ?? 0, listHeroSelectUpdated);
        ShowReturnResourceData();
        CheckButtonBuyOnSegmentPack();
    }

    public void OnClickBuy() => HandleBuyPackage().Forget("[IAP] segment pack");

    /// <summary>
    /// The grant routine, through the purchase path: refused before any purchase while a secret fragment has no hero;
    /// the pack counted, every reward granted, then the window shows the pack again or closes when it is sold out.
    /// </summary>
    public async Task<PurchaseResult> HandleBuyPackage()
    {
        if (OwnerModalData is not { } data) return PurchaseResult.Refused;
        // Copied out because ReInit changes this data object; the check and the callback below
        // must keep to the pack being bought.
        var id = data.uniquePackId;
        if (!GetActiveSegmentPack(id)) return PurchaseResult.Refused;
        if (DataManager.Config.GetIAPShopConfigItem(id) is not { } row)
        {
            Log.Warning($"[IAP] segment pack {id} has no shop row: not sold");
            return PurchaseResult.Refused;
        }
        ResourceData[] rewards;
        if (IsHeroPack(id))
        {
            // Compares lengths: three rewards with one unresolved secret give 2 of 3, and the
            // choice opens again even if the buy button was already bound to buying.
            if (!IsChoiceWhole())
            {
                Log.Info($"[IAP] segment pack {id}: a secret hero is still to choose; nothing bought");
                OnClickSelectHeroFragment();
                return PurchaseResult.Refused;
            }
            // A copy, so that rebuilding the cache while the purchase runs does not change what is
            // granted.
            rewards = [.. _cacheReturnResourceData];
        }
        else
        {
            rewards = [.. data.resourcesData];
        }
        var receive = data.receiveRewardCallbackAction;
        return await OfferPurchase.BuyShopPackAsync(row, rewards, () => GetActiveSegmentPack(id), () =>
        {
            // Runs before the destroyed check, so the action still happens when the window is gone
            // by then.
            receive?.Invoke();
            if (IsDestroyed) return;
            if (DataManager.Local.IsSegmentPackAvaiable(id)) ReInit(id).Forget("[UI] segment pack again");
            else Close(false);
        }, GameObject.DestroyCancellationToken);
    }

    public void OnClickBack() => Close(true);
}
