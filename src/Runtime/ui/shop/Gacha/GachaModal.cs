using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The hero gacha ("recruit"): three saved cards, a recruit drawn by weight that the roulette lands on, discounted
/// follow-ups and the give-up. A recruit is drawn once, kept, and booked in one go with one forced save; taps while
/// it runs are ignored, and quitting mid-recruit books the card that was drawn.
/// </summary>
public sealed class GachaModal : Modal<ModalData>
{
    public const string KEY = WindowKey.GACHA_HERO_PREFIX;
    public const string REFRESH_KEY = "prefab_modal_refresh_gacha";
    public const int MULTIPLIER_UNLOCK_LEVEL = 10;

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _recruitButton { get; set; }
    public PerfectButton? _refreshButton { get; set; }
    public PerfectButton? _rerollButton { get; set; }
    public PerfectButton? _closeRerollButton { get; set; }
    public List<CardHeroGacha> _listCardHeroGacha { get; set; } = new();
    public List<PerfectButton> _tabToggles { get; set; } = new();
    public GameObject? _tabTogglesContainer { get; set; }
    public Label? _recruitResourceRequiredText { get; set; }
    public Label? _recruitRerollResourceRequiredText { get; set; }
    public Label? _recruitRerollResourceRequiredSaleText { get; set; }
    public Label? _descriptionGachaText { get; set; }
    public Label? _levelGachaText { get; set; }
    public Label? _countTotalRecruitText { get; set; }
    public Label? _timeRemainRefreshGacha { get; set; }
    public GameObject? _blockObject { get; set; }

    public List<UserGachaHeroData> _showUserGachaHeroItemsData = new();
    public List<UserGachaHeroData> _recruitUserGachaHeroItemsData = new();
    public List<int> _listCurrentIndexReceived = new();
    public string _currentIdResourceRecruit = string.Empty;
    public int _currentRewardScale = 1;
    public ResourceData _currentFinalResourceRequiredReroll;
    public bool _isBlock;
    public bool _isCacheCompleteRecruitOnQuitGame;
    public ResourceData _cacheCurrentResourceRequiredOnQuitGame;
    public bool _isRerollingOnQuitGame;
    public int _lastRecruit;

    private UserGachaHeroData? _cachePickOnQuitGame;
    private readonly GachaRoulette _roulette = new();
    private readonly bool[] _receivedFlags = new bool[HeroGachaRules.CARD_COUNT];
    private HeroGachaRules? _rules;
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;
    private Action? _onQuit;

    public HeroGachaRules Rules => _rules ??= new HeroGachaRules(DataManager.Local, DataManager.Config);

    /// <summary>Settable so a test can land the roulette without frames; the default is the real spin.</summary>
    public Func<int, Task>? RollOverride { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        var local = DataManager.Local;
        _lastRecruit = local.TotalRecruit;
        _isBlock = false;
        SetCacheOnQuitGame(false, default, false, null);
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChangedMessage);
        _onQuit = ExcuteRecruitOnCacheQuitGame;
        DataManager.Local.RecordClosing += _onQuit;
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_recruitButton, () => OnClickRecruit().Forget("[GACHA] recruit"));
        WorldWindows.Bind(_rerollButton, () => OnClickReroll().Forget("[GACHA] follow-up"));
        WorldWindows.Bind(_closeRerollButton, Refresh);
        WorldWindows.Bind(_refreshButton, OnClickRefreshButton);
        for (var i = 0; i < _tabToggles.Count; i++)
        {
            var index = i;
            WorldWindows.Bind(_tabToggles[i], () => SelectTab(index));
            var option = Rules.Option(i);
            var caption = _tabToggles[i].GameObject.GetComponentInChildren<Label>();
            if (caption != null && option != null) caption.Text = ((int)option.rewardRatioScale).ToString(CultureInfo.InvariantCulture) + "x";
        }
        _tabTogglesContainer?.SetActive(local.PlayerLevel >= MULTIPLIER_UNLOCK_LEVEL && Rules.OptionCount >= _tabToggles.Count);
        LoadToggleByIndex(ClampTab(local.IndexMultiplierCardHeroGacha));
        _listCurrentIndexReceived.Clear();
        if (Rules.IsRefreshGacha())
        {
            if (local.UserGachaHeros.Count > 0 && !Rules.IsPlayable(local.UserGachaHeros))
                Log.Warning("[GACHA] the saved offer cannot be played (unknown hero or not three cards): it is replaced for free");
            Refresh();
            return;
        }
        _showUserGachaHeroItemsData = local.UserGachaHeros;
        for (var i = 0; i < _showUserGachaHeroItemsData.Count; i++)
            if (_showUserGachaHeroItemsData[i].previouslyReceived) _listCurrentIndexReceived.Add(i);
        ResetCandidates();
        InitViewCardHeroes();
        ShowButtonRecruitReroll(Rules.IsReroll());
    }

    public override Task CleanUp()
    {
        _gameStateRegistry.Dispose();
        if (_onQuit != null) DataManager.Local.RecordClosing -= _onQuit;
        return base.CleanUp();
    }

    private int ClampTab(int index)
    {
        if (index >= 0 && index < Rules.OptionCount) return index;
        if (Rules.OptionCount > 0 && index != 0) Log.Warning($"[GACHA] saved tab {index} has no option row: tab 0 is used");
        return 0;
    }

    public void SelectTab(int index)
    {
        if (_isBlock) return;
        index = ClampTab(index);
        DataManager.Local.SetIndexMultiplierCardHeroGacha(index);
        LoadToggleByIndex(index);
        InitViewCardHeroes();
    }

    public void LoadToggleByIndex(int index)
    {
        var option = Rules.Option(index);
        _currentIdResourceRecruit = option?.recruitId ?? string.Empty;
        _currentRewardScale = option == null ? 1 : Math.Max(1, (int)option.rewardRatioScale);
        if (_recruitResourceRequiredText != null) _recruitResourceRequiredText.Text = option == null ? "-" : Amount(option.requiredResourceData);
    }

    private static string Amount(ResourceData data) => data.ResourceNumber.ToString(CultureInfo.InvariantCulture) + " " + LocalizationUtils.GetResourceLocalized(data.ResourceType, data.ResourceId);

    private void ResetCandidates()
    {
        _recruitUserGachaHeroItemsData.Clear();
        foreach (var entry in _showUserGachaHeroItemsData)
            if (!entry.previouslyReceived) _recruitUserGachaHeroItemsData.Add(entry);
    }

    public void InitViewCardHeroes()
    {
        var offer = _showUserGachaHeroItemsData;
        if (offer.Count != _listCardHeroGacha.Count) return;
        for (var i = 0; i < offer.Count; i++)
            _listCardHeroGacha[i].Init(offer[i], _currentRewardScale, HeroGachaRules.GetRateCardGachaForUI(offer[i], offer));
        UpdateLevelGacha();
        DisplayTimeRefresh();
    }

    public void UpdateLevelGacha()
    {
        var local = DataManager.Local;
        var row = DataManager.Config.GetGachaRarityItem(local.TotalRecruit);
        if (row == null) return;
        if (_levelGachaText != null) _levelGachaText.Text = LocalizationUtils.GetGachaLocalized("level_gacha", row.id + 1);
        if (_countTotalRecruitText != null) _countTotalRecruitText.Text = local.TotalRecruit.ToString(CultureInfo.InvariantCulture) + "/" + row.totalRecruit.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayTimeRefresh()
    {
        if (_timeRemainRefreshGacha == null) return;
        var left = Math.Max(0, DataManager.Local.GetRefreshGachaRemainingTime());
        _timeRemainRefreshGacha.Text = TimeSpan.FromSeconds(left).ToString(left >= 86400 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    public void ShowButtonRecruitReroll(bool isReroll)
    {
        _recruitButton?.GameObject.SetActive(!isReroll);
        _rerollButton?.GameObject.SetActive(isReroll);
        _closeRerollButton?.GameObject.SetActive(isReroll);
        _recruitResourceRequiredText?.GameObject.SetActive(!isReroll);
        _recruitRerollResourceRequiredText?.GameObject.SetActive(isReroll);
        if (!isReroll) _recruitRerollResourceRequiredSaleText?.GameObject.SetActive(false);
        if (_refreshButton != null) _refreshButton.Interactable = !isReroll;
        if (_descriptionGachaText != null)
            _descriptionGachaText.Text = LocalizationUtils.GetGachaLocalized(isReroll ? "you_can_recruit_an_additional_hero" : "obtain_one_of_the_available_heroes");
        if (isReroll) InitDataPriceReroll();
    }

    public void InitDataPriceReroll()
    {
        var option = Rules.Option(_currentIdResourceRecruit);
        if (option == null) return;
        var basePrice = Rules.FollowUpBasePrice(option);
        _currentFinalResourceRequiredReroll = Rules.FollowUpPrice(option);
        var isSale = _currentFinalResourceRequiredReroll.ResourceNumber != basePrice.ResourceNumber;
        if (_recruitRerollResourceRequiredText != null) _recruitRerollResourceRequiredText.Text = Amount(_currentFinalResourceRequiredReroll);
        if (_recruitRerollResourceRequiredSaleText != null)
        {
            _recruitRerollResourceRequiredSaleText.Text = basePrice.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            _recruitRerollResourceRequiredSaleText.GameObject.SetActive(isSale);
        }
    }

    public async Task OnClickRecruit()
    {
        if (_isBlock) return;
        if (Rules.IsReroll())
        {
            ShowToast(LocalizationUtils.GetToastLocalized("feature_invalid"));
            return;
        }
        var option = Rules.Option(_currentIdResourceRecruit);
        if (option == null)
        {
            Log.Warning("[GACHA] no recruit option row: nothing to recruit with");
            return;
        }
        await Recruit(option.requiredResourceData, false);
    }

    public async Task OnClickReroll()
    {
        if (_isBlock) return;
        InitDataPriceReroll();
        await Recruit(_currentFinalResourceRequiredReroll, true);
    }

    public async Task Recruit(ResourceData cost, bool isRerolling)
    {
        if (_isBlock) return;
        var local = DataManager.Local;
        if (local.GetResource(cost.ResourceType, cost.ResourceId) < cost.ResourceNumber)
        {
            if (cost.ResourceType == ResourceType.Gem)
            {
                WorldWindows.Open("prefab_modal_insufficient_gem");
                return;
            }
            var (paid, received) = Constant.GetUnitResourceFastBuy(cost);
            WorldWindows.Open(InsufficientResourceUpgradeModal.KEY,
                new InsufficientResourceUpgradeModalData(paid, received, isRerolling ? () => OnClickReroll().Forget("[GACHA] follow-up") : () => OnClickRecruit().Forget("[GACHA] recruit")));
            return;
        }
        var picked = Rules.ProcessGachaHeroToRecruit(_recruitUserGachaHeroItemsData);
        if (picked == null)
        {
            Log.Warning("[GACHA] no card can be drawn (weights all 0): the offer is replaced for free");
            Refresh();
            return;
        }
        DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.RecruitedSegment, local);
        ShowBlockObject(true);
        SetCacheOnQuitGame(true, cost, isRerolling, picked);
        var target = IndexOf(picked.fragmentId);
        try
        {
            await VisualRecruit(target);
        }
        catch (OperationCanceledException)
        {
            // The window went away mid-spin: the drawn card is still booked below, once.
        }
        if (!_isCacheCompleteRecruitOnQuitGame) return; // booked by the quit already
        if (target >= 0) _listCurrentIndexReceived.Add(target);
        Rules.BookRecruit(picked, cost, _currentRewardScale, isRerolling);
        SetCacheOnQuitGame(false, default, false, null);
        WorldScreenNavigator.NoteHeroDrawn((int)picked.rarityType);
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Recruit, "-1", 1));
        if (IsCleanedUp) return;
        InitViewCardHeroes();
        ShowBlockObject(false);
        if (Rules.IsRefreshGacha()) Refresh();
        else ShowButtonRecruitReroll(Rules.IsReroll());
    }

    private int IndexOf(string? heroId)
    {
        for (var i = 0; i < _showUserGachaHeroItemsData.Count; i++)
            if (string.Equals(_showUserGachaHeroItemsData[i].fragmentId, heroId, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void SetCacheOnQuitGame(bool isCache, ResourceData cost, bool isRerolling, UserGachaHeroData? picked)
    {
        _isCacheCompleteRecruitOnQuitGame = isCache;
        _cacheCurrentResourceRequiredOnQuitGame = cost;
        _isRerollingOnQuitGame = isRerolling;
        _cachePickOnQuitGame = picked;
    }

    /// <summary>The application quits mid-recruit: book the card that was drawn, with its kept cost, once.</summary>
    public void ExcuteRecruitOnCacheQuitGame()
    {
        if (!_isCacheCompleteRecruitOnQuitGame || _cachePickOnQuitGame == null) return;
        var picked = _cachePickOnQuitGame;
        var cost = _cacheCurrentResourceRequiredOnQuitGame;
        var isRerolling = _isRerollingOnQuitGame;
        SetCacheOnQuitGame(false, default, false, null);
        Rules.BookRecruit(picked, cost, _currentRewardScale, isRerolling);
    }

    public async Task VisualRecruit(int target)
    {
        if (RollOverride != null)
        {
            await RollOverride(target);
            return;
        }
        await RollAsync(target, GameObject.DestroyCancellationToken);
        if (target >= 0 && target < _listCardHeroGacha.Count) WindowServices.Of(Context).Sounds.PlaySoundEffect(CardHeroGacha.SoundSuccessRecruit(_listCardHeroGacha[target]._cardRarity), GameObject.DestroyCancellationToken);
    }

    public async Task RollAsync(int target, CancellationToken ct)
    {
        for (var i = 0; i < _receivedFlags.Length; i++) _receivedFlags[i] = i < _showUserGachaHeroItemsData.Count && _showUserGachaHeroItemsData[i].previouslyReceived;
        _roulette.Start(Math.Max(0, target), _receivedFlags);
        var canSkip = DataManager.Local.TotalRecruit >= 1;
        ShowLit();
        while (!_roulette.IsDone)
        {
            await GameTask.NextFrame(ct);
            if (canSkip && Engine.Input.InputSystem.Of(Context).Pointer.WentDown) _roulette.Land();
            else if (_roulette.Step(Context.Time.UnscaledDeltaTime)) WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_gacha_tick", ct);
            ShowLit();
        }
        await GameTask.Delay(300, ignoreTimeScale: true, ct);
    }

    private void ShowLit()
    {
        for (var i = 0; i < _listCardHeroGacha.Count; i++) _listCardHeroGacha[i].ShowLight(i == _roulette.Lit, false);
    }

    public void ShowBlockObject(bool isShow)
    {
        _isBlock = isShow;
        _blockObject?.SetActive(isShow);
    }

    /// <summary>A new offer: free-refresh period restarted, tab back to 0, cards shown.</summary>
    public void Refresh()
    {
        if (_isBlock) return;
        var local = DataManager.Local;
        local.SaveTimeRefreshGachaStart();
        Runtime.Manager.TimeManager.TickRefreshGachaTimeCounter();
        _showUserGachaHeroItemsData = Rules.ProcessGachaHeroDataToShow();
        ResetCandidates();
        local.SetIndexMultiplierCardHeroGacha(0);
        LoadToggleByIndex(0);
        _listCurrentIndexReceived.Clear();
        InitViewCardHeroes();
        ShowButtonRecruitReroll(false);
        DataManager.Transitioned.IsAvailableRefreshGacha = false;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.RefreshPub, "-1", 1));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.GachaRefresh));
    }

    public void OnGameStateChangedMessage(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.RefreshGachaCompleted)
        {
            if (_isBlock) DataManager.Transitioned.IsAvailableRefreshGacha = true;
            else Refresh();
        }
        else if (message.GameStateEventType == GameStateEventType.NewDayReset && Rules.IsReroll()) InitDataPriceReroll();
    }

    public void OnClickRefreshButton()
    {
        if (_isBlock || Rules.IsReroll()) return;
        WorldWindows.Open(REFRESH_KEY);
    }

    public void OnClickBack()
    {
        if (_isBlock) return;
        Close(true);
        if (DataManager.Local.TotalRecruit >= 1 && _lastRecruit <= 0) Messenger.Publish(new FeatureUnlockedMessage(FeatureUnlockedType.ManagerHero));
    }

    protected override void Update()
    {
        if (_timeRemainRefreshGacha != null && !_isBlock) DisplayTimeRefresh();
    }
}
