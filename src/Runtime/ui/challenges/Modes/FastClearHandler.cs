/*
 * Grants a played stage's rewards without a battle, for the window whose mode is set by
 * _challengeType or _isDungeonPortal. The host window sends the price and asks for button updates
 * by message, and the chosen stage or scroll is read from DataManager.Transitioned. A tap passes
 * the checks and starts RunAsync, which computes the rewards into two lists, pays, grants them,
 * opens the result window and refreshes the host. The lists and the price are instance state
 * shared by those steps, so _isRunning keeps runs from overlapping.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>
/// The fast clear on the raid, pet dungeon, golden and portal windows: the rewards of a stage already played, for
/// its entry price, without a battle (utility pack owners only). The rewards are computed before anything is paid,
/// so a failed load costs nothing; taps are refused while one runs, until its result window has opened.
/// </summary>
public sealed class FastClearHandler : Component
{
    public const string GOLDEN_BOSS_ID = "3015";
    public const string UTILITY_PACK_KEY = "prefab_modal_utility_pack";

    public PerfectButton? _fastClearButton { get; set; }
    public UiGreyEffect? _grayEffect { get; set; }
    public ChallengeType _challengeType { get; set; }
    public bool _isDungeonPortal { get; set; }

    /// <summary>
    /// Price of each mode except golden, which pays with a daily use. It arrives through
    /// SetFastClearCostMessage and is read for the check, the payment and the refresh.
    /// </summary>
    public ResourceData _resourceDataCost;
    /// <summary>
    /// Set while the portal's resources are computed and read again in OpenResult for the advert
    /// scaling values.
    /// </summary>
    public DungeonRewardConfigItem? _dungeonRewardConfigItem;
    /// <summary>
    /// Both lists are refilled by each computation and read afterwards by the grant and the result
    /// window, so nothing else should change them during a run.
    /// </summary>
    public readonly List<ResourceData> _resourcesData = new();
    public readonly List<EquipmentData> _equipmentsData = new();

    private MessageRegistry<UpdateFastClearButtonMessage> _selectDungeonScrollMessage;
    private MessageRegistry<SetFastClearCostMessage> _setFastClearCostMessage;
    private bool _isRunning;

    /// <summary>Where the reward draws come from; the scene's resource manager unless set.</summary>
    public GameResourceManager? Resources { get; set; }

    public bool IsRunning => _isRunning;

    /// <summary>The last run (its refusal or its result window), for whoever waits on it.</summary>
    public Task LastRun { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        // The button may still be missing here, in which case BindButton is called later by
        // whoever sets it.
        if (_fastClearButton != null) BindButton(_fastClearButton);
        _selectDungeonScrollMessage = Messenger.Subscribe<UpdateFastClearButtonMessage>(_ => { if (!IsDestroyed) UpdateFastClearButton(); });
        _setFastClearCostMessage = Messenger.Subscribe<SetFastClearCostMessage>(m => _resourceDataCost = m.ResourceDataCost);
    }

    /// <summary>Binds the button when the template sets it after the handler was added.</summary>
    public void BindButton(PerfectButton button)
    {
        _fastClearButton = button;
        // Clearing first keeps a second binding from running the click twice; it also removes
        // listeners that others put on this button.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickFastClearButton);
    }

    protected override void Start() => LoadTablesAsync().Forget("[FAST_CLEAR] tables");

    /// <summary>
    /// The reached and limit checks depend on these tables, so the button is judged again once both
    /// loads have ended, even if one failed. Destroying the object cancels the loads.
    /// </summary>
    private async Task LoadTablesAsync()
    {
        var lifetime = GameObject.DestroyCancellationToken;
        await ChallengeTableLoad.TryAsync(DataManager.Config.LoadDungeonRaidChallengeRewardConfig, "raid reward", lifetime);
        await ChallengeTableLoad.TryAsync(DataManager.Config.LoadGoldenChallengeInfoConfig, "golden stage", lifetime);
        if (!IsDestroyed) UpdateFastClearButton();
    }

    protected override void OnDestroy()
    {
        // The selected scroll lives in shared state that outlasts this component, so it is cleared
        // here to keep a later portal window from starting with an old choice.
        DataManager.Transitioned.SelectedDungeonScrollId = string.Empty;
        _selectDungeonScrollMessage.Dispose();
        _setFastClearCostMessage.Dispose();
    }

    /// <summary>
    /// Ownership of the utility pack is left out on purpose of this check: the button is not greyed
    /// for its lack, and the tap leads to the sale window instead.
    /// </summary>
    public bool CanFastClear() => IsSelectedScroll() && DidPlay() && IsEnoughResource();

    public void UpdateFastClearButton() => _grayEffect?.SetOn(!CanFastClear());

    /// <summary>
    /// Modes other than the portal have no scroll to choose and pass at once.
    /// </summary>
    public bool IsSelectedScroll() => !_isDungeonPortal || !string.IsNullOrEmpty(DataManager.Transitioned.SelectedDungeonScrollId);

    public bool DidPlay()
    {
        var local = DataManager.Local;
        var config = DataManager.Config;
        var transitioned = DataManager.Transitioned;
        if (_isDungeonPortal) return local.DidPlayDungeonPortal(transitioned.SelectedDungeonScrollId ?? string.Empty);
        var challenge = local.Challenge;
        // With a last index of 9 and stage 4 reached, stage 3 counts as played and stage 4 does
        // not. Once 9 is reached, stage 9 counts as well.
        return _challengeType switch
        {
            ChallengeType.Golden => Played(transitioned.GoneToGoldenChallengeStageIndex, challenge.LastReachGoldenChallengeStageIndex, config.GetGoldenChallengeLastStageIndex()),
            ChallengeType.DungeonRaid => Played(transitioned.GoneToDungeonRaidChallengeLevelId, challenge.LastReachDungeonRaidStageIndex, config.GetDungeonRaidChallengeLastStageIndex()),
            ChallengeType.DungeonPet => Played(transitioned.GoneToDungeonPetChallengeLevelId, challenge.LastReachDungeonPetStageIndex, config.GetDungeonPetChallengeLastStageIndex()),
            _ => local.DidPlayChallenge(_challengeType),
        };
    }

    /// <summary>Below the last reached stage, or every stage once the final one is reached.</summary>
    public static bool Played(int selected, int reached, int last) => selected < reached || reached == last;

    /// <summary>
    /// Golden compares daily uses and ignores the stored price: a limit of 3 with 2 used leaves 1
    /// and passes, with 3 used leaves 0 and fails. The other modes, the portal included, need the
    /// stored price in the player's resources.
    /// </summary>
    public bool IsEnoughResource() => !_isDungeonPortal && _challengeType == ChallengeType.Golden
        ? DataManager.Config.GetChallengeDailyLimits(ChallengeType.Golden) - DataManager.Local.GetChallengeCountUsedTimes(ChallengeType.Golden) > 0
        : DataManager.Local.EnoughResource(_resourceDataCost);

    public bool DidPurchase() => DataManager.Local.DidBuyUtilityPackage;

    private bool IsGolden => !_isDungeonPortal && _challengeType == ChallengeType.Golden;

    /// <summary>
    /// The checks run from pack to scroll to played stage to price, and the first that fails shows
    /// its own window or toast and returns. DidPlay relies on the scroll check before it, as it
    /// would otherwise look up an empty id.
    /// </summary>
    public void OnClickFastClearButton()
    {
        if (_isRunning) return;
        if (!DidPurchase())
        {
            WorldWindows.Open(UTILITY_PACK_KEY, UtilityPackSaleModalData.FromRow(DataManager.Config.GetIAPShopConfigItem(LocalDataManager.UTILITY_PACKAGE_ID), null, null));
            return;
        }
        if (!IsSelectedScroll())
        {
            Toast(LocalizationUtils.GetGeneralLocalized("fast_clear_please_select_scroll"));
            return;
        }
        if (!DidPlay())
        {
            Toast(LocalizationUtils.GetGeneralLocalized("fast_clear_yet_play"));
            return;
        }
        if (!IsEnoughResource())
        {
            Toast(IsGolden ? LocalizationUtils.GetChallengeLocalized("have_not_daily_limits") : LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // Set before RunAsync is called, since that method already runs up to its first unfinished
        // wait inside the call.
        _isRunning = true;
        LastRun = RunAsync();
        LastRun.Forget("[FAST_CLEAR] run");
    }

    private static void Toast(string text) => ToastManager.Instance.Show(text);

    private async Task RunAsync()
    {
        try
        {
            // Destroying the object cancels the run. The cancellation passes the inner catch, so
            // no failure toast appears, but the finally block still runs.
            var lifetime = GameObject.DestroyCancellationToken;
            try
            {
                await ComputeRewardsAsync(lifetime);
            }
            catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
            {
                // Nothing is paid or granted for rewards that could not be worked out.
                Log.Error("[FAST_CLEAR] the rewards could not be worked out: " + e.Message);
                Toast(LocalizationUtils.GetToastLocalized("fail_get_data"));
                return;
            }
            // The balance may have changed while the tables loaded, so Pay checks it anew. From
            // here to OpenResult nothing is awaited, so payment and grants happen in one stretch
            // that the lifetime token cannot interrupt; an await added between them would break
            // that.
            if (!Pay()) return;
            var local = DataManager.Local;
            // For the raid, the rings pass through RingsWithRoom. The same array is granted and
            // shown, so the result window lists what was really added, and being separate from
            // _equipmentsData it is untouched when the next run clears that list.
            var equipment = IsRaid ? DungeonRaidChallengeScreenNavigator.RingsWithRoom(_equipmentsData) : _equipmentsData.ToArray();
            foreach (var item in equipment)
            {
                local.AddEquipmentData(item);
                ToastManager.Instance.Show(item);
            }
            foreach (var resource in _resourcesData)
            {
                local.AddResource(resource.ResourceType, ResourceEarnSourceType.FastClear, resource.ResourceId, resource.ResourceNumber);
                ToastManager.Instance.Show(resource);
            }
            OpenResult(equipment);
            // Taps wait until the result window stands over the button.
            await GameTask.WaitUntil(() => ScreenNavigator.Current is not { IsLoading: true }, lifetime);
            // Runs before the button update, which judges all conditions again and so decides the
            // final grey state.
            RefreshWindow();
            UpdateFastClearButton();
            if (_isDungeonPortal) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ChallengeDungeon, "-1", 1));
        }
        finally
        {
            // Reached on each way out, be it a failed computation, a refused payment, a
            // cancellation or a finished run; without it the button would stay dead.
            _isRunning = false;
        }
    }

    private bool IsRaid => !_isDungeonPortal && _challengeType == ChallengeType.DungeonRaid;

    /// <summary>Pays the price, checked again now; false (nothing paid) when it can no longer be paid.</summary>
    private bool Pay()
    {
        if (IsGolden)
        {
            // Golden pays by using up one of the day's plays, and no resource is removed.
            if (!IsEnoughResource()) return false;
            DataManager.Local.AddChallengeCountUsedTimes(ChallengeType.Golden);
            return true;
        }
        var cost = _resourceDataCost;
        if (!DataManager.Local.EnoughResource(cost)) return false;
        DataManager.Local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.FastClear, cost.ResourceId, cost.ResourceNumber, string.Empty);
        return true;
    }

    /// <summary>
    /// Prefers the manager set on this handler, then the scene's. The exception for a missing one
    /// is raised while rewards are computed, so the run ends with the failure toast before any
    /// payment.
    /// </summary>
    private GameResourceManager ResourceManager =>
        Resources ?? (GameResourceManager.HasInstance ? GameResourceManager.Instance : throw new InvalidOperationException("the scene has no resource manager"));

    /// <summary>The stage's rewards into <see cref="_equipmentsData"/> and <see cref="_resourcesData"/>, tables loaded first; nothing is paid or granted.</summary>
    public async Task ComputeRewardsAsync(CancellationToken cancellationToken)
    {
        // If either step throws, the lists can be left partly filled; that is harmless to the next
        // run because each step clears its own list first.
        await ComputeEquipmentAsync(cancellationToken);
        await ComputeResourcesAsync(cancellationToken);
    }

    private async Task ComputeEquipmentAsync(CancellationToken cancellationToken)
    {
        _equipmentsData.Clear();
        var config = DataManager.Config;
        if (_isDungeonPortal)
        {
            await config.LoadDungeonZoneConfig(cancellationToken);
            // A scroll without equipment rates yields no equipment, and the resources are still
            // computed afterwards.
            if (!config.TryGetEquipmentRateCountInDungeonScroll(DataManager.Transitioned.SelectedDungeonScrollId ?? string.Empty, out var rates, out var levels)) return;
            var resources = ResourceManager;
            // The two lists are read in parallel, each rate with the level at the same index, and
            // each entry gets its own draw. A draw of 0.2 against a rate of 0.25 creates an item;
            // a null item is left out.
            for (var i = 0; i < rates.Count; i++)
                if (resources.Random.NextUnitInclusive() <= rates[i] && resources.CreateNewEquipmentData(levels[i]) is { } item) _equipmentsData.Add(item);
            return;
        }
        // Pet dungeon and golden runs give resources alone, so their equipment list stays empty.
        if (_challengeType != ChallengeType.DungeonRaid) return;
        await config.LoadDungeonRaidChallengeZoneConfig(cancellationToken);
        var level = DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId;
        if (!config.TryGetEquipmentRateCountInDungeonRaid(level, out var raidRates, out var floors)) return;
        var manager = ResourceManager;
        for (var i = 0; i < raidRates.Count; i++)
        {
            // This first draw decides whether the entry gives anything. If it passes, the ring and
            // the bonus ring are drawn separately, so one entry can give none, one or two rings.
            // At level 4 the ring is made for level 4 and the bonus ring for level 5.
            if (manager.Random.NextUnitInclusive() > raidRates[i]) continue;
            if (manager.Random.NextUnitInclusive() <= config.GetRateDropRingDungeonRaidChallengeRewardItemInfoByFloor(level, floors[i]))
                _equipmentsData.Add(manager.CreateNewRingEquipmentData(level));
            if (manager.Random.NextUnitInclusive() <= config.GetRateDropRingBonusDungeonRaidChallengeRewardItemInfoByFloor(level, floors[i]))
                _equipmentsData.Add(manager.CreateNewRingEquipmentData(level + 1));
        }
    }

    private async Task ComputeResourcesAsync(CancellationToken cancellationToken)
    {
        _resourcesData.Clear();
        var config = DataManager.Config;
        if (_isDungeonPortal)
        {
            // A scroll without a reward entry throws, which RunAsync reports as a failure before
            // the price is taken.
            var entry = _dungeonRewardConfigItem = config.GetDungeonRewardItem(DataManager.Transitioned.SelectedDungeonScrollId ?? string.Empty)
                ?? throw new InvalidOperationException("the chosen dungeon has no reward entry");
            _resourcesData.AddRange(entry.rewardResourcesData);
            // The entry's fixed rewards are already in the list; each chance reward now gets its
            // own draw. Equipment entries are skipped, as the portal's items come from
            // ComputeEquipmentAsync.
            var random = ResourceManager.Random;
            foreach (var chance in entry.resourceRewardByChance)
                if (chance.resourceData.ResourceType != ResourceType.Equipment && random.NextUnitInclusive() <= chance.rateRewardChance) _resourcesData.Add(chance.resourceData);
            return;
        }
        switch (_challengeType)
        {
            case ChallengeType.DungeonPet:
                // Uses the same lookup as a won battle, so both ways of clearing a stage grant the
                // same resources.
                if (DungeonPetChallengeScreenNavigator.StageRewards(DataManager.Transitioned.GoneToDungeonPetChallengeLevelId) is { } rewards) _resourcesData.AddRange(rewards);
                break;
            case ChallengeType.Golden:
                await config.LoadBossConfig(GOLDEN_BOSS_ID, cancellationToken);
                // The gold equals the boss's health at the stage, looked up with the index plus
                // one: index 0 asks for 1. The cast drops any fraction.
                var gold = (long)config.GetHpBoss(GOLDEN_BOSS_ID, DataManager.Transitioned.GoneToGoldenChallengeStageIndex + 1);
                _resourcesData.Add(new ResourceData(ResourceType.Gold, 0, gold));
                break;
        }
    }

    /// <summary>
    /// Shows what RunAsync has already put in the record. The windows get null callbacks, so
    /// closing them must not grant the rewards a second time.
    /// </summary>
    private void OpenResult(EquipmentData[] equipment)
    {
        var resources = _resourcesData.ToArray();
        var open = WorldWindows.OpenModal;
        if (_isDungeonPortal)
        {
            var entry = _dungeonRewardConfigItem;
            open(new WindowOptions(RewardDungeonModal.KEY), new RewardDungeonModalData(resources, equipment, entry?.resourceTypesAllowScaleAds ?? [], entry?.ratioScaleAds ?? 0f, null, false));
            return;
        }
        switch (_challengeType)
        {
            case ChallengeType.Golden:
                // The gold is in the record already: the window only shows it.
                open(new WindowOptions(GoldenChallengeResultModal.KEY), new GoldenChallengeResultModalData(resources.Length > 0 ? resources[0] : default, null, null, isGrantedAlready: true));
                break;
            case ChallengeType.DungeonRaid:
                open(new WindowOptions(DungeonRaidResultModal.KEY), new DungeonRaidResultModalData(resources, equipment, null));
                break;
            case ChallengeType.DungeonPet:
                open(new WindowOptions(DungeonPetResultModal.KEY), new DungeonPetResultModalData(resources, equipment, null));
                break;
        }
    }

    /// <summary>
    /// Tells the host window to update once nothing is left to spend: golden when the daily uses
    /// are gone, the others when the price's resource is down to zero. With a price of one ticket,
    /// holding two before the run leaves one and returns early, while holding one leaves zero and
    /// publishes.
    /// </summary>
    private void RefreshWindow()
    {
        if (IsGolden)
        {
            if (DataManager.Config.GetChallengeDailyLimits(ChallengeType.Golden) - DataManager.Local.GetChallengeCountUsedTimes(ChallengeType.Golden) <= 0)
                Messenger.Publish(new UpdateModalMessage());
            return;
        }
        if (DataManager.Local.GetResource(_resourceDataCost.ResourceType, _resourceDataCost.ResourceId) > 0) return;
        _grayEffect?.SetOn(true);
        Messenger.Publish(new UpdateModalMessage());
    }
}
