using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Engine.Async;

namespace Runtime.UI;

/// <summary>
/// The pack an NPC merchant sells: its heroes as figures (or the pack picture), its texts, value multiple, rewards and,
/// for a timed offer, the time left counted from its first showing. Bought through the purchase path while the offer
/// runs; a timed offer ends with its purchase.
/// </summary>
public sealed class SaleByNPCModal : Modal<SaleByNPCModalData>
{
    public const string KEY = "prefab_modal_sale_by_npc";
    public const float FigureScale = 2.25f;
    public const float FigureSpacing = 250f;

    public Label _congratulationsText = null!;
    public Label _contentMainText = null!;
    public RectTransform heroContainer = null!;
    public Label _titleProfitText = null!;
    public ReturnResourcesObj[] _returnResourcesObj = [];
    public PerfectButton _buyButton = null!;
    public Label? _priceText;
    public PerfectButton _backButton = null!;
    public GameObject _resourcePackHolder = null!;
    public GameObject _flashSaleLegendVFX = null!;
    public TimeRemainElement _timeRemainElement = null!;
    public GameObject _timeRemainHolder = null!;

    private readonly List<HeroUI> _heroUIs = new();
    private long _start = -1;

    public IReadOnlyList<HeroUI> HeroUIs => _heroUIs;

    public override async Task Initialize(SaleByNPCModalData? modalData)
    {
        await base.Initialize(modalData);
        if (modalData == null) return;
        _start = modalData.duration >= 1 ? AddTimeCountIfNotHave(modalData) : -1;
        WorldWindows.Bind(_buyButton, OnClickBuy);
        WorldWindows.Bind(_backButton, OnClickBack);
        SetupTime(_start);
        // The texts and cells come first: a figure that fails to load leaves a readable offer.
        SetContentSaleByNPC(modalData);
        _titleProfitText.Text = OfferTexts.Profit(modalData.profit);
        if (_priceText != null) _priceText.Text = Row(modalData) is { } row ? PackGrantRules.PriceText(row) : string.Empty;
        SetDataReward();
        await SpawnHeroes(modalData);
    }

    /// <summary>The offer's start: the recorded one, else now (recorded) once the clock knows the server time, else none (−1).</summary>
    public static long AddTimeCountIfNotHave(SaleByNPCModalData data)
    {
        if (!TimeManager.HasServerTime) return -1;
        var starts = DataManager.Local.Shop.NpcPackTimeStart;
        if (starts.TryGetValue(data.id, out var start)) return start;
        start = TimeManager.NowInSeconds;
        starts[data.id] = start;
        DataManager.Local.Save();
        return start;
    }

    private void SetupTime(long start)
    {
        _timeRemainElement.Cancel();
        var timed = start >= 1 && (OwnerModalData?.duration ?? 0) >= 1;
        _timeRemainHolder.SetActive(timed);
        if (timed) _timeRemainElement.SetTimeRemain(start + OwnerModalData!.duration, TimeFormatType.AutoDetect, static () => { });
    }

    /// <summary>Whether the offer may still be bought: an untimed one always, a timed one until its time is up or it was bought.</summary>
    public bool IsOfferRunning()
    {
        if (OwnerModalData is not { } data || data.duration < 1) return true;
        if (!DataManager.Local.Shop.NpcPackTimeStart.TryGetValue(data.id, out var start)) return true; // its clock has not started
        return start >= 1 && TimeManager.NowInSeconds < start + data.duration;
    }

    private async Task SpawnHeroes(SaleByNPCModalData data)
    {
        foreach (var figure in _heroUIs) figure.GameObject.SetActive(false);
        var index = 0;
        var token = GameObject.DestroyCancellationToken;
        var heroes = data.resourcesData.Count(r => r.ResourceType == ResourceType.HeroFragment);
        foreach (var reward in data.resourcesData)
        {
            if (reward.ResourceType != ResourceType.HeroFragment) continue;
            _resourcePackHolder.SetActive(false);
            var heroId = reward.ResourceId.ToString(CultureInfo.InvariantCulture);
            CalculatorVfxRarity(heroId);
            try
            {
                var figure = await GetHeroUI(index, token);
                // Side by side: every hero of the pack stays in sight.
                await OfferShowcase.PlaceAsync(figure, heroContainer, FigureScale, new Vector2((index - (heroes - 1) / 2f) * FigureSpacing, 0), heroId, token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"[UI] NPC pack {data.id}: the figure of {heroId} did not load: {e.Message}");
            }
            index++;
        }
        if (index > 0 || Array.Exists(data.resourcesData, r => r.ResourceType == ResourceType.HeroFragment)) return;
        _resourcePackHolder.SetActive(true);
        _flashSaleLegendVFX.SetActive(false);
    }

    private async Task<HeroUI> GetHeroUI(int index, CancellationToken token)
    {
        if (index < _heroUIs.Count) return _heroUIs[index];
        var figure = await OfferShowcase.TakeAsync(token);
        _heroUIs.Add(figure);
        return figure;
    }

    /// <summary>The legend effect shows for a hero whose row is of rarity Legend; each hero sets it anew.</summary>
    public void CalculatorVfxRarity(string heroId) =>
        _flashSaleLegendVFX.SetActive(heroId.Length > 0 && DataManager.Config.GetHeroFragmentItem(heroId)?.rarityType == RarityType.Legend);

    private void SetContentSaleByNPC(SaleByNPCModalData data)
    {
        _contentMainText.Text = LocalizationUtils.GetShopLocalized(NpcPackData.ContentKeyOf(data.id));
        _congratulationsText.Text = LocalizationUtils.GetShopLocalized(NpcPackData.TitleKeyOf(data.id));
    }

    public void SetDataReward()
    {
        var rewards = OwnerModalData?.resourcesData ?? [];
        for (var k = 0; k < _returnResourcesObj.Length; k++)
        {
            var shown = k < rewards.Length;
            if (shown) _returnResourcesObj[k].Init(rewards[k]);
            _returnResourcesObj[k].GameObject.SetActive(shown);
        }
    }

    public void OnClickBuy() => HandleBuyPackage().Forget("[IAP] NPC pack");

    /// <summary>
    /// The grant routine, through the purchase path while the offer runs: the shop pack counted, every reward with the
    /// pack's id as earn source, the toast, the gate's follow-up, a timed offer ended, then the close.
    /// </summary>
    public async Task<PurchaseResult> HandleBuyPackage()
    {
        if (OwnerModalData is not { } data) return PurchaseResult.Refused;
        if (Row(data) is not { } row)
        {
            Log.Warning($"[IAP] NPC pack {data.id} has no row: not sold");
            return PurchaseResult.Refused;
        }
        var grant = PackGrantRules.NpcPack(row, ResourceEarnSourceType.Shop, isBuy: true) with
        {
            Rewards = [.. data.resourcesData],
            IsDelayAdd = true,
            EarnSourceId = data.uniquePackId.ToString(CultureInfo.InvariantCulture),
            CountBook = StoreCountBook.Shop,
            UniquePackId = data.uniquePackId,
            CountToAdd = 1,
            EndNpcOfferId = data.duration > 0 ? data.id : 0,
        };
        var receive = data.receiveRewardCallbackAction;
        return await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), grant, IsOfferRunning, () =>
        {
            receive?.Invoke();
            if (!IsDestroyed) Close(true);
        }, GameObject.DestroyCancellationToken);
    }

    public void OnClickBack() => Close(true);

    private static NpcPackData? Row(SaleByNPCModalData data) => DataManager.Config.GetNpcPackConfig()?.GetNpcPack(data.id);
}
