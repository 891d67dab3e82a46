/*
 * Runs one raid pack widget from set-up through purchase to the daily claims. Init picks the look
 * by pack type, makes the immediate and daily rewards into two caches, fills the cells and ends in
 * SetDungeonRaidPackState, which wires the button to buying, claiming or a toast. Buying goes
 * through IAPManager with a DungeonRaidPackGrant and comes back in OnPackTaken; claiming goes
 * through CollectReward; both end in ShowToastAndPopup. The running subscription is kept in
 * DataManager.Local, while the caches belong to the widget, so Init has to come before a buy or
 * claim and again once a pack is taken.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>
/// One raid pack in the pack window: what it gives (all of it, at once, each day), and the one action of its state —
/// buy (through the store), claim today's reward, or wait for tomorrow. The rings shown are made when the widget is
/// set up and are the very rings a claim grants.
/// </summary>
public sealed class DungeonRaidPackItem : Component
{
    /// <summary>
    /// The widget parts are assigned by DungeonRaidPackLayouts.BuildPack after the component is
    /// added. The code null-checks the single parts and loops over the arrays by length, so a
    /// widget with fewer parts still works.
    /// </summary>
    public Image? _backgroundImage { get; set; }
    public Label? _titleText { get; set; }
    public Image? _rewardIcon { get; set; }
    public PerfectButton? _actionButton { get; set; }
    public Label? _actionLabel { get; set; }
    public ReturnResourcesObj[] _totalRewardCells { get; set; } = [];
    public ReturnResourcesObj[] _immediateRewardCells { get; set; } = [];
    public ReturnResourcesObj[] _dailyRewardCells { get; set; } = [];
    public GameObject? _remainingDaysPanel { get; set; }
    public Label? _remainingDaysText { get; set; }
    public GameObject? _plusObject { get; set; }
    public Image? _normalDecorImage { get; set; }
    public Image? _premiumDecorImage { get; set; }
    /// <summary>
    /// Indexed by pack type: 0 for a normal pack, 1 for a premium one. Slots stay null until the
    /// layout's background load ends.
    /// </summary>
    public Sprite?[] _spriteRarityPack { get; set; } = [];
    public TimeRemainElement? _claimCountdown { get; set; }
    public RectTransform? _immediateHolder { get; set; }
    public RectTransform? _dailyHolder { get; set; }
    /// <summary>
    /// SetTicks switches just the first of these on, since one mark stands for the whole row.
    /// </summary>
    public GameObject[] _totalTicks { get; set; } = [];
    public GameObject[] _immediateTicks { get; set; } = [];
    public GameObject[] _dailyTicks { get; set; } = [];
    public GameObject? _premiumTakenDecor { get; set; }

    public DungeonRaidChallengeSubscriptionType _dungeonRaidSubscriptionType;
    public int _uniquePackId;
    public DungeonRaidChallengeSubscriptionConfigItem? _dataConfig;
    public Vector2 _originalPosDailyReward;
    /// <summary>
    /// The two caches tie display to grant: they hold the rings made for the cells during Init, and
    /// buying and claiming hand out these same objects instead of making new ones.
    /// </summary>
    public DungeonRaidRewardClaim? _cacheRewardImmediately;
    public DungeonRaidRewardClaim? _cacheRewardDaily;
    /// <summary>
    /// Called after a pack is taken. DungeonRaidPackModal passes its InitPack here, which sets up
    /// every widget again, this one included.
    /// </summary>
    public Action? _onBuyIAPSuccess;

    /// <summary>
    /// _isBuying blocks a second purchase while one runs, and _hasTaken blocks a second run of
    /// OnPackTaken. Init clears both.
    /// </summary>
    private bool _isBuying;
    private bool _hasTaken;

    public DungeonRaidPackStateType CurrentDungeonRaidPackState { get; private set; }

    /// <summary>Where the rings are made; the scene's resource manager unless set.</summary>
    public GameResourceManager? Resources { get; set; }

    /// <summary>The running purchase, for whoever waits on it.</summary>
    public Task Buying { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        // The holder is still null here when the layout adds the component before assigning its
        // parts; KeepDailyHolderPlace covers that case.
        if (_dailyHolder != null) _originalPosDailyReward = _dailyHolder.AnchoredPosition;
    }

    /// <summary>Keeps the daily holder's place from the template when the holder is set after the widget was added.</summary>
    public void KeepDailyHolderPlace()
    {
        if (_dailyHolder != null) _originalPosDailyReward = _dailyHolder.AnchoredPosition;
    }

    /// <summary>
    /// Sets the widget up for one pack and may be called repeatedly. With canBuy true the pack is
    /// on offer; with false it is the running one, and the save decides between claiming, waiting
    /// and finished. Each call makes new rings, so a ring shown earlier is no longer the one a
    /// claim would grant.
    /// </summary>
    public void Init(int uniquePackId, bool canBuy, Action? onBuyIAPSuccess)
    {
        _uniquePackId = uniquePackId;
        _dungeonRaidSubscriptionType = Constant.GetDungeonRaidSubscriptionType(uniquePackId);
        _onBuyIAPSuccess = onBuyIAPSuccess;
        _isBuying = false;
        _hasTaken = false;
        // An id that maps to no pack type hides the widget before any reward is made or any button
        // is wired.
        if (_dungeonRaidSubscriptionType == DungeonRaidChallengeSubscriptionType.None)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var premium = _dungeonRaidSubscriptionType == DungeonRaidChallengeSubscriptionType.Premium;
        _plusObject?.SetActive(premium);
        _premiumDecorImage?.GameObject.SetActive(premium);
        _normalDecorImage?.GameObject.SetActive(!premium);
        var background = premium ? 1 : 0;
        // The sprite may not be loaded yet. In that case the background is left alone, and
        // LoadPackBackgrounds sets it later from the type stored above, so either order ends with
        // the right picture.
        if (_backgroundImage != null && background < _spriteRarityPack.Length && _spriteRarityPack[background] is { } sprite) _backgroundImage.Sprite = sprite;
        if (_titleText != null) _titleText.Text = LocalizationUtils.GetChallengeLocalized(premium ? "dungeon_raid_pack_premium" : "dungeon_raid_pack_normal");

        _dataConfig = DataManager.Config.GetDungeonRaidSubscriptionConfigItem(uniquePackId);
        // Without a row, set-up stops here: no rewards are made and no state is set.
        if (_dataConfig is not { } row) return;
        var rewards = row.dungeonRaidChallengeSubscriptionRewards;
        // Position gives the meaning: element 0 is given at once, element 1 on each day. A missing
        // element leaves its cache null, which later code treats as nothing to grant.
        _cacheRewardImmediately = rewards.Length > 0 ? SpawnResources(_immediateRewardCells, rewards[0]) : null;
        _cacheRewardDaily = rewards.Length > 1 ? SpawnResources(_dailyRewardCells, rewards[1]) : null;
        var total = GetTotalRewardsData(row);
        // Rings in the total row are made for display alone; they are not cached and no claim
        // grants them.
        SpawnResources(_totalRewardCells, total.resourceData, total.ringShortEquipmentsData);

        if (canBuy)
        {
            _immediateHolder?.GameObject.SetActive(true);
            // Undoes the shift made below for a running pack, as the same widget can be set up in
            // either way.
            if (_dailyHolder != null) _dailyHolder.AnchoredPosition = _originalPosDailyReward;
            SetDungeonRaidPackState(DungeonRaidPackStateType.CanBuy);
            return;
        }
        // The immediate reward has already been given for a running pack, so its holder goes away
        // and the daily holder moves to X 0, keeping its Y.
        _immediateHolder?.GameObject.SetActive(false);
        if (_dailyHolder != null) _dailyHolder.AnchoredPosition = new Vector2(0f, _dailyHolder.AnchoredPosition.Y);
        var local = DataManager.Local;
        // A claimable reward is tested first, so the final day's reward can still be collected
        // before the widget shows the finished state.
        SetDungeonRaidPackState(local.CanClaimDungeonRaidSubscription ? DungeonRaidPackStateType.CanClaim
            : local.IsLastDayClaimDungeonRaidSubscription() ? DungeonRaidPackStateType.ClaimedAtLastDay
            : DungeonRaidPackStateType.RemainingTime);
    }

    /// <summary>
    /// Looked up only when a ring is made, so packs without rings work in a scene that has no
    /// resource manager. With a ring and no manager it throws.
    /// </summary>
    private GameResourceManager RingMaker =>
        Resources ?? (GameResourceManager.HasInstance ? GameResourceManager.Instance : throw new InvalidOperationException("the scene has no resource manager to make rings"));

    private static int RaidStage => DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.DungeonRaid, -1);

    /// <summary>
    /// The raid stage is read at the moment the ring is made, which is during Init, not when the
    /// ring is claimed.
    /// </summary>
    private EquipmentData MakeRing(ShortEquipmentData ring) => RingMaker.GenerateRingEquipmentData(RaidStage, ring.setEquipmentType, ring.rarityType);

    /// <summary>One reward element in its cells: its ring (made now) first, then its resources; the result is what a claim grants.</summary>
    public DungeonRaidRewardClaim SpawnResources(ReturnResourcesObj[] cells, DungeonRaidChallengeSubscriptionReward element)
    {
        foreach (var cell in cells) cell.GameObject.SetActive(false);
        EquipmentData? ring = null;
        var first = 0;
        if (element.RingEquipmentData is { } description)
        {
            // Made even when there are no cells to show it, because the returned claim must carry
            // it.
            ring = MakeRing(description);
            if (cells.Length > 0)
            {
                cells[0].Init(ring, null, true);
                cells[0].GameObject.SetActive(true);
            }
            first = 1;
        }
        var resources = element.rewardResourcesData ?? [];
        // The cells limit what is shown, not what is granted. With 2 cells, a ring and 2
        // resources, the ring takes cell 0, the first resource cell 1, and the loop stops; the
        // claim still holds both resources.
        for (var i = 0; i < resources.Length && first + i < cells.Length; i++)
        {
            cells[first + i].Init(resources[i]);
            cells[first + i].GameObject.SetActive(true);
        }
        return new DungeonRaidRewardClaim(resources, ring);
    }

    /// <summary>The whole pack: the immediate element once and the daily one each day, resources summed by kind in order of first appearance, one ring a ring-giving element.</summary>
    public static DungeonRaidOnlyReward GetTotalRewardsData(DungeonRaidChallengeSubscriptionConfigItem row)
    {
        var rewards = row.dungeonRaidChallengeSubscriptionRewards;
        var taken = new List<DungeonRaidChallengeSubscriptionReward>();
        if (rewards.Length > 0) taken.Add(rewards[0]);
        // The daily element is repeated totalDay times. With 500 of a resource at once, 100 a day
        // and 7 days, the sum is 500 + 7 × 100 = 1200, and a daily ring is listed 7 times. Zero
        // days add nothing.
        if (rewards.Length > 1) for (var day = 0; day < row.totalDay; day++) taken.Add(rewards[1]);
        var sums = new List<ResourceData>();
        var rings = new List<ShortEquipmentData>();
        foreach (var element in taken)
        {
            foreach (var resource in element.rewardResourcesData ?? [])
            {
                // Type and id must both match, so two resources of one type with different ids
                // stay separate entries.
                var index = sums.FindIndex(r => r.ResourceType == resource.ResourceType && r.ResourceId == resource.ResourceId);
                if (index < 0) sums.Add(resource);
                else sums[index] = sums[index].WithNumber(sums[index].ResourceNumber + resource.ResourceNumber);
            }
            if (element.RingEquipmentData is { } ring) rings.Add(ring);
        }
        return new DungeonRaidOnlyReward(sums.ToArray(), rings.ToArray());
    }

    /// <summary>The whole pack's cells: rings first (as many as there are cells), then the summed resources.</summary>
    public void SpawnResources(ReturnResourcesObj[] cells, ResourceData[] resources, ShortEquipmentData[] rings)
    {
        foreach (var cell in cells) cell.GameObject.SetActive(false);
        var shownRings = Math.Min(rings.Length, cells.Length);
        for (var i = 0; i < shownRings; i++)
        {
            cells[i].Init(MakeRing(rings[i]), null, true);
            cells[i].GameObject.SetActive(true);
        }
        // The offset is the full ring count, not the number shown. With 4 cells and 3 rings, the
        // first resource takes cell 3; with 8 rings, the rings fill all 4 cells and no resource is
        // shown.
        for (var j = 0; j < resources.Length && rings.Length + j < cells.Length; j++)
        {
            cells[rings.Length + j].Init(resources[j]);
            cells[rings.Length + j].GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Redraws everything that depends on the state. It does not touch the save, so callers change
    /// the save first and then pass the state that follows from it.
    /// </summary>
    public void SetDungeonRaidPackState(DungeonRaidPackStateType state)
    {
        CurrentDungeonRaidPackState = state;
        var button = _actionButton;
        // Old listeners go before a new one is added; otherwise one click would run the actions of
        // earlier states too, or the same action twice after a repeated set-up.
        if (state != DungeonRaidPackStateType.ClaimedAtLastDay) button?.OnClick.RemoveAllListeners();
        button?.GameObject.SetActive(true);
        var taken = state != DungeonRaidPackStateType.CanBuy;
        switch (state)
        {
            case DungeonRaidPackStateType.RemainingTime:
                button?.OnClick.AddListener(OnClickOnTimeRemaining);
                ShowCountdown(true);
                SetLabel(null);
                SetTicks(daily: true, immediate: true, total: true);
                break;
            case DungeonRaidPackStateType.CanClaim:
                button?.OnClick.AddListener(OnClickClaim);
                ShowCountdown(false);
                SetLabel(LocalizationUtils.GetGeneralLocalized("claim"));
                SetTicks(daily: false, immediate: true, total: true);
                break;
            case DungeonRaidPackStateType.CanBuy:
                button?.OnClick.AddListener(OnClickBuy);
                ShowCountdown(false);
                SetLabel(BuyLabel());
                SetTicks(daily: false, immediate: false, total: false);
                // SetTicks reaches only the first total mark, so the others are cleared here.
                foreach (var tick in _totalTicks) tick.SetActive(false);
                break;
            case DungeonRaidPackStateType.ClaimedAtLastDay:
                button?.OnClick.RemoveAllListeners();
                button?.GameObject.SetActive(false);
                _claimCountdown?.Cancel();
                ShowCountdown(false);
                SetLabel(null);
                SetTicks(daily: true, immediate: true, total: true);
                break;
        }
        _remainingDaysPanel?.SetActive(taken);
        // Today is not counted: 7 remaining days show as 6, the last day shows as 0, and the clamp
        // keeps a count of 0 from showing as -1.
        if (_remainingDaysText != null)
            _remainingDaysText.Text = Math.Max(0, DataManager.Local.GetRemainDayDungeonRaidSubscription() - 1).ToString(CultureInfo.InvariantCulture);
        // This runs after Init has shown the decor by type, so for a taken premium pack it
        // replaces the ordinary decor with the taken frame.
        if (_dungeonRaidSubscriptionType == DungeonRaidChallengeSubscriptionType.Premium)
        {
            _premiumDecorImage?.GameObject.SetActive(!taken);
            _premiumTakenDecor?.SetActive(taken);
        }
        else
        {
            _premiumTakenDecor?.SetActive(false);
        }
    }

    private string BuyLabel() => _dataConfig is { } row
        ? LocalizationUtils.GetChallengeLocalized("dungeon_raid_pack_buy", PackGrantRules.PriceText(row))
        : LocalizationUtils.GetGeneralLocalized("buy");

    private void ShowCountdown(bool show)
    {
        if (_claimCountdown == null) return;
        // Any earlier countdown is stopped before a new one starts or the element is hidden.
        _claimCountdown.Cancel();
        _claimCountdown.GameObject.SetActive(show);
        if (show) _claimCountdown.SetTimeRemain(ChallengeSelectDisplay.NextDayReset(TimeManager.NowInSeconds), TimeFormatType.AutoDetect);
    }

    private void SetLabel(string? text)
    {
        if (_actionLabel == null) return;
        // Null means no caption and hides the label, as while the countdown is shown in its place.
        _actionLabel.GameObject.SetActive(text != null);
        if (text != null) _actionLabel.Text = text;
    }

    /// <summary>The check marks: every daily tick at once, every immediate tick, and the first total tick.</summary>
    private void SetTicks(bool daily, bool immediate, bool total)
    {
        foreach (var tick in _dailyTicks) tick.SetActive(daily);
        foreach (var tick in _immediateTicks) tick.SetActive(immediate);
        if (_totalTicks.Length > 0) _totalTicks[0].SetActive(total);
    }

    public void OnClickOnTimeRemaining() => ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("remaining_time"));

    public void OnClickClaim()
    {
        var local = DataManager.Local;
        // The save is asked again on click, because it may have changed since the button was
        // drawn. A claim needs both an open reward and at least one remaining day.
        if (!local.CanClaimDungeonRaidSubscription || local.GetRemainDayDungeonRaidSubscription() < 1) return;
        // Marked as claimed before anything is handed out, so a repeated click is stopped by the
        // check above.
        local.ClaimDungeonRaidSubscriptionDaily();
        var daily = _cacheRewardDaily;
        CollectReward(daily?.resourceData, daily?.equipmentsData, LocalizationUtils.GetChallengeLocalized("daily_reward"));
        // The ring is granted once: a later claim in this opening (tomorrow's) needs the widget set up anew.
        if (daily != null) _cacheRewardDaily = new DungeonRaidRewardClaim(daily.resourceData, null);
        SetDungeonRaidPackState(local.IsLastDayClaimDungeonRaidSubscription() ? DungeonRaidPackStateType.ClaimedAtLastDay : DungeonRaidPackStateType.RemainingTime);
    }

    /// <summary>Sells the pack through the store at its row's price; a confirmed order takes the pack once, a refused one gives nothing.</summary>
    public void OnClickBuy()
    {
        if (_isBuying || _hasTaken || DataManager.Local.AnyDungeonRaidSubscriptionOnActive()) return;
        if (_dataConfig is not { } row)
        {
            Log.Warning($"[RAID_PACK] pack {_uniquePackId} has no row; nothing is sold");
            return;
        }
        // Set before BuyAsync starts, since that method may finish without ever suspending;
        // setting it afterwards would overwrite the reset in its finally block and lock the
        // button.
        _isBuying = true;
        Buying = BuyAsync(row);
        Buying.Forget("[RAID_PACK] buy");
    }

    private async Task BuyAsync(DungeonRaidChallengeSubscriptionConfigItem row)
    {
        try
        {
            // Held in a local so that the order's resources and the ring given in OnPackTaken come
            // from the same reward, even if Init replaces the cache while the purchase runs.
            var immediate = _cacheRewardImmediately;
            var grant = DungeonRaidPackGrant.Of(row, immediate?.resourceData ?? []);
            // The two callbacks read the widget and the save when they are called, not when the
            // purchase begins, so a pack started in the meantime counts. The token ties the
            // purchase to the life of the widget.
            await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(row), grant,
                stillOnSale: () => !IsDestroyed && !DataManager.Local.AnyDungeonRaidSubscriptionOnActive(),
                onGranted: () => OnPackTaken(immediate),
                cancellationToken: GameObject.DestroyCancellationToken);
        }
        finally
        {
            // Runs after success, refusal, failure and cancellation alike, so the player can try
            // again.
            _isBuying = false;
        }
    }

    /// <summary>The window's part of taking the pack, after the order granted its resources and started the days.</summary>
    private void OnPackTaken(DungeonRaidRewardClaim? immediate)
    {
        if (_hasTaken) return;
        _hasTaken = true;
        // The grant carries resources only, so the ring is added here. This comes before the
        // IsDestroyed check: a player whose window closed during the purchase still gets the ring,
        // but no popup.
        if (immediate?.equipmentsData is { } ring)
        {
            DataManager.Local.AddEquipmentData(ring);
            ToastManager.Instance.Show(ring);
        }
        if (IsDestroyed) return;
        ShowToastAndPopup(immediate?.resourceData, immediate?.equipmentsData, LocalizationUtils.GetChallengeLocalized("immediately_reward"));
        // Last, because the callback runs Init again, which replaces the caches and clears
        // _hasTaken.
        _onBuyIAPSuccess?.Invoke();
    }

    /// <summary>A daily claim's grant: resources (earn source raid subscription), the ring, then the reward popup.</summary>
    public void CollectReward(ResourceData[]? resources, EquipmentData? ring, string title)
    {
        var local = DataManager.Local;
        // A null or empty list is skipped, so an element that gives only a ring adds no resources.
        if (resources is { Length: > 0 })
            local.AddResource(resources, ResourceEarnSourceType.DungeonRaidSubscription, false, ResourceEarnSourceType.DungeonRaidSubscription.ToTrackingFormat());
        if (ring != null)
        {
            local.AddEquipmentData(ring);
            ToastManager.Instance.Show(ring);
        }
        ShowToastAndPopup(resources, ring, title);
    }

    /// <summary>
    /// Display only: resources and ring must already be in the save when this is called. The popup
    /// opens even if both are empty.
    /// </summary>
    private void ShowToastAndPopup(ResourceData[]? resources, EquipmentData? ring, string title)
    {
        if (resources is { Length: > 0 }) ToastManager.Instance.ShowToastWithVisualResource(resources, Vector3.Zero, 0.2f);
        WorldWindows.Open(DungeonRaidPackRewardModal.KEY, new DungeonRaidPackRewardModalData(_normalDecorImage?.Sprite, title, resources, ring));
    }
}
