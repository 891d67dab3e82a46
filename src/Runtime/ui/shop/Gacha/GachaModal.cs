/*
 * Runs the hero gacha window, from the saved or new offer of cards to the booked recruit.
 * Initialize binds the widgets and either restores the saved offer or calls Refresh for a new one.
 * A recruit or follow-up tap goes through Recruit, which draws the card first, lets the roulette
 * land on it, books it through HeroGachaRules and then saves. The block flag is the gate between
 * these paths: it is raised while a recruit or a refresh scene runs, and Refresh and the tap
 * handlers that change the offer return at once while it is up. The drawn card and its cost are
 * cached during the spin so that closing the player record can still book it, and CleanUp undoes
 * the subscriptions made in Initialize.
 */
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
using Runtime.Backend;
using Runtime.Config;
using Runtime.Tutorial;
using Runtime.FeatureSystem;
using Engine.Skeletal;
using Engine.Tweens;

namespace Runtime.UI;

/// <summary>
/// The hero gacha ("recruit"): three saved cards, a recruit drawn by weight that the roulette lands on, discounted
/// follow-ups and the give-up. A recruit is drawn once, kept, and booked in one go with one forced save; taps while
/// it runs are ignored, and quitting mid-recruit books the card that was drawn.
/// </summary>
public sealed class GachaModal : Modal<ModalData>
{
    public const string KEY = WindowKey.GACHA_HERO_PREFIX;
    public const string REFRESH_KEY = RefreshGachaModal.KEY;
    public const string TUTORIAL_PARTNER = "priest";
    /// <summary>
    /// The level is inclusive: the tabs are hidden at level 9 and appear at level 10, provided that
    /// the options table has enough rows.
    /// </summary>
    public const int MULTIPLIER_UNLOCK_LEVEL = 10;

    /// <summary>
    /// The widget references from here on are filled by GachaLayout.Build before Initialize runs.
    /// They are nullable, and the code below skips a missing widget instead of failing, so a
    /// reduced layout can still run the logic.
    /// </summary>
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
    public UiSkeletonGraphic? _skeletonGraphic { get; set; }
    public Image? _refreshIcon { get; set; }
    public Image? _sliderLevelGacha { get; set; }
    public PerfectButton? _buttonLevelGachaIcon { get; set; }
    public GameObject? _descriptionLevelGachaObject { get; set; }
    public Label? _descriptionLevelGachaText { get; set; }
    public List<GameObject> _luckyCoinObjs { get; set; } = new();
    public PerfectButton? _buttonPossibleHero { get; set; }
    public PerfectButton? _infoButton { get; set; }
    public PerfectButton? _cheatShowIdHeroButton { get; set; }
    /// <summary>
    /// Pause after each card of a reveal, in milliseconds of real time: three cards take 900 ms
    /// before taps are let in again.
    /// </summary>
    public int _delayStepTimeShowCardsHeroInMiliSecond = 300;
    /// <summary>
    /// Second pause after a booked recruit. It follows a fixed 1500 ms, so with the value 1000 the
    /// window stays blocked for 2.5 seconds after the booking.
    /// </summary>
    public int _timeDelayVFXToNextRecruitInMiliSecond = 1000;
    public bool _isShowingTut;
    public bool _isShowingRecruitTut;
    /// <summary>
    /// The rarity row the level display is on. It is kept between updates on purpose, since
    /// UpdateLevelGacha moves on only when the total exceeds its threshold. Null means that there
    /// is no row, which is shown as the maximum level.
    /// </summary>
    public GachaRarityConfigItem? _currentGachaRarityConfigItem;

    /// <summary>
    /// The offer on screen, in card order. The identity of the list matters too: LoadFiguresAsync
    /// compares references to notice that a refresh has replaced the offer.
    /// </summary>
    public List<UserGachaHeroData> _showUserGachaHeroItemsData = new();
    /// <summary>
    /// The entries of the offer not yet received, from which the next card is drawn.
    /// ResetCandidates rebuilds it from the offer.
    /// </summary>
    public List<UserGachaHeroData> _recruitUserGachaHeroItemsData = new();
    public List<int> _listCurrentIndexReceived = new();
    public string _currentIdResourceRecruit = string.Empty;
    /// <summary>
    /// Whole-number multiplier of the current option, at least 1. It scales the fragments shown on
    /// the cards and is passed on when the recruit is booked, so the two agree.
    /// </summary>
    public int _currentRewardScale = 1;
    public ResourceData _currentFinalResourceRequiredReroll;
    /// <summary>
    /// True while a recruit or a refresh scene runs. Change it through ShowBlockObject, which keeps
    /// the covering object in step.
    /// </summary>
    public bool _isBlock;
    /// <summary>
    /// True from the draw until the booking. It tells the quit handler that there is something to
    /// book, and tells Recruit whether the quit has already done so.
    /// </summary>
    public bool _isCacheCompleteRecruitOnQuitGame;
    public ResourceData _cacheCurrentResourceRequiredOnQuitGame;
    public bool _isRerollingOnQuitGame;
    /// <summary>
    /// The total number of recruits when the window opened; OnClickBack uses it to tell whether the
    /// first recruit happened during this visit.
    /// </summary>
    public int _lastRecruit;

    public List<RectTransform> _listObjectAnimateOnRecruit { get; set; } = new();
    public float _posXObjectAnimateRecruit = 1080f;
    /// <summary>
    /// Resting position of each side object. Slides are computed from these and not from the
    /// current position, so an interrupted slide cannot shift an object for good.
    /// </summary>
    private readonly Dictionary<RectTransform, System.Numerics.Vector2> _slideHome = new();
    private UserGachaHeroData? _cachePickOnQuitGame;
    /// <summary>
    /// Whether the tabs may appear at all. ShowButtonRecruitReroll consults it, so that returning
    /// from a follow-up does not reveal tabs that InitToggles hid.
    /// </summary>
    private bool _tabsShown;
    private readonly GachaRoulette _roulette = new();
    /// <summary>
    /// Reused for each spin, and refilled by RollAsync before the roulette starts.
    /// </summary>
    private readonly bool[] _receivedFlags = new bool[HeroGachaRules.CARD_COUNT];
    private HeroGachaRules? _rules;
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;
    /// <summary>
    /// The delegate is kept so that CleanUp removes the same one it added, and can tell whether
    /// Initialize got that far.
    /// </summary>
    private Action? _onQuit;

    public HeroGachaRules Rules => _rules ??= new HeroGachaRules(DataManager.Local, DataManager.Config);

    /// <summary>Settable so a test can land the roulette at a moment of its choosing; the default is the real spin.</summary>
    public Func<int, Task>? RollOverride { get; set; }

    /// <summary>
    /// Order matters here: the block is lifted and the positions are recorded before the offer is
    /// loaded, because Refresh returns at once while blocked and the animations need the resting
    /// places. One of two paths follows, a new offer through Refresh or the saved offer shown as it
    /// was left.
    /// </summary>
    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        var local = DataManager.Local;
        _lastRecruit = local.TotalRecruit;
        _isBlock = false;
        SetCacheOnQuitGame(false, default, false, null);
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChangedMessage);
        _onQuit = ExcuteRecruitOnCacheQuitGame;
        // From here on, closing the player record during a spin books the drawn card. CleanUp has
        // to remove the handler, or a closed window would still react.
        DataManager.Local.RecordClosing += _onQuit;
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_recruitButton, () => OnClickRecruit().Forget("[GACHA] recruit"));
        WorldWindows.Bind(_rerollButton, () => OnClickReroll().Forget("[GACHA] follow-up"));
        // Giving up is the same as a refresh: the rest of the offer is dropped, a new one is dealt
        // without a charge and the countdown restarts.
        WorldWindows.Bind(_closeRerollButton, Refresh);
        WorldWindows.Bind(_refreshButton, OnClickRefreshButton);
        WorldWindows.Bind(_buttonLevelGachaIcon, OnClickButtonLevelGacha);
        WorldWindows.Bind(_buttonPossibleHero, ButtonPossibleHeroOnClick);
        WorldWindows.Bind(_infoButton, OnClickInfoButton);
        WorldWindows.Bind(_cheatShowIdHeroButton, OnClickCheatShowIdHero);
        _isShowingTut = false;
        _isShowingRecruitTut = false;
        _timeDelayVFXToNextRecruitInMiliSecond = 1000;
        SetConfigData();
        _skeletonGraphic?.GameObject.SetActive(false);
        _descriptionLevelGachaObject?.SetActive(false);
        _slideHome.Clear();
        // Recorded before anything has moved. Taken later, perhaps during a slide, a position off
        // screen would become the place to return to.
        foreach (var rect in _listObjectAnimateOnRecruit) _slideHome[rect] = rect.AnchoredPosition;
        SetupInitAnchorPosCard();
        if (FeatureUnlockChecker.IsEventHarvestActive()) ShowLuckyCoinImage(!local.IsMaxDailyAcquiredHarvest());
        else ShowLuckyCoinImage(false);
        InitToggles();
        // The current option is set before the offer is loaded, because both the cards and the
        // follow-up price depend on it.
        InvokeToggleDefault();
        _listCurrentIndexReceived.Clear();
        // This covers a due refresh as well as an offer that cannot be played. Only the second
        // case, with a saved offer present, is logged. Refresh then does the rest, including the
        // tutorial at the end of its reveal, hence the early return.
        if (Rules.IsRefreshGacha())
        {
            if (local.UserGachaHeros.Count > 0 && !Rules.IsPlayable(local.UserGachaHeros))
                Log.Warning("[GACHA] the saved offer cannot be played (unknown hero or not three cards): it is replaced for free");
            Refresh();
            return;
        }
        // The received cards of the saved offer are collected again as indices, and
        // ResetCandidates then leaves them out of the draw. A follow-up resumed after a restart
        // therefore cannot pick a card the player already took.
        _showUserGachaHeroItemsData = local.UserGachaHeros;
        for (var i = 0; i < _showUserGachaHeroItemsData.Count; i++)
            if (_showUserGachaHeroItemsData[i].previouslyReceived) _listCurrentIndexReceived.Add(i);
        ResetCandidates();
        InitViewCardHeroes();
        foreach (var card in _listCardHeroGacha) card.ShowCard(card._cardRarity);
        // The buttons are switched before the tutorial starts, since FocusToCloseRerollButton
        // gives up when the give-up button is not active in the hierarchy.
        ShowButtonRecruitReroll(Rules.IsReroll());
        RunTutorial();
    }

    /// <summary>
    /// Releases the subscriptions and the tutorial focus. A recruit still in its spin is not booked
    /// here: its waits end through the destroy token, and Recruit then books the drawn card itself.
    /// </summary>
    public override Task CleanUp()
    {
        _gameStateRegistry.Dispose();
        _gameActionRegistry?.Dispose();
        _gameActionRegistry = null;
        CloseFocus();
        if (_onQuit != null) DataManager.Local.RecordClosing -= _onQuit;
        return base.CleanUp();
    }

    /// <summary>The rarity row the level display starts from.</summary>
    public void SetConfigData() => _currentGachaRarityConfigItem = DataManager.Config.GetGachaRarityItem(DataManager.Local.TotalRecruit);

    /// <summary>Each card's place at opening, where its rise and its return end.</summary>
    public void SetupInitAnchorPosCard()
    {
        // A card without a rect keeps the position it already had.
        foreach (var card in _listCardHeroGacha)
            card._initAnchorPos = card.GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? card._initAnchorPos;
    }

    /// <summary>The multiplier tabs from the options table; too few rows leave them hidden (one log line).</summary>
    public void InitToggles()
    {
        var local = DataManager.Local;
        // With two tabs and a single option row, one tab would have nothing to select, so the
        // whole group is hidden. The flag is cleared as well, or ShowButtonRecruitReroll would
        // bring the group back.
        if (Rules.OptionCount < _tabToggles.Count)
        {
            Log.Warning($"[GACHA] {Rules.OptionCount} recruit options for {_tabToggles.Count} tabs: the tabs stay hidden");
            _tabsShown = false;
            _tabTogglesContainer?.SetActive(false);
            return;
        }
        for (var i = 0; i < _tabToggles.Count; i++)
        {
            // A copy for the click handler. The handlers would otherwise share the loop variable
            // and all pass its final value, the tab count.
            var index = i;
            WorldWindows.Bind(_tabToggles[i], () => SelectTab(index));
            var option = Rules.Option(i);
            var caption = _tabToggles[i].GameObject.GetComponentInChildren<Label>();
            if (caption != null && option != null) caption.Text = ((int)option.rewardRatioScale).ToString(CultureInfo.InvariantCulture) + "x";
        }
        // Before the multiplier unlocks the tabs are not shown and the saved option stands.
        _tabsShown = local.PlayerLevel >= MULTIPLIER_UNLOCK_LEVEL;
        _tabTogglesContainer?.SetActive(_tabsShown);
    }

    /// <summary>The saved tab (or tab 0 when it names no row) made current.</summary>
    public void InvokeToggleDefault()
    {
        // A saved index that does not fit is corrected for display only; the saved value changes
        // when the player picks a tab or the offer is refreshed.
        var index = ClampTab(DataManager.Local.IndexMultiplierCardHeroGacha);
        LoadToggleByIndex(index);
        foreach (var card in _listCardHeroGacha) card.SetNumberCard(index);
    }

    public bool IsReroll() => Rules.IsReroll();

    public bool IsRefreshGacha() => Rules.IsRefreshGacha();

    public bool IsSaleReroll() => DataManager.Local.IsRerollGachaSaleAvailable;

    /// <summary>
    /// Turns any index into one that can be looked up: with two rows, 1 stays 1, while 5 or -1
    /// becomes 0 and is logged. With no rows at all it also returns 0, silently, and the lookup
    /// then has to cope with a missing option.
    /// </summary>
    private int ClampTab(int index)
    {
        if (index >= 0 && index < Rules.OptionCount) return index;
        if (Rules.OptionCount > 0 && index != 0) Log.Warning($"[GACHA] saved tab {index} has no option row: tab 0 is used");
        return 0;
    }

    /// <summary>
    /// Stores the choice, then makes its option current and only then redraws the cards, because
    /// they are drawn with the current multiplier. The block check keeps the multiplier steady
    /// between the draw and the booking.
    /// </summary>
    public void SelectTab(int index)
    {
        if (_isBlock) return;
        index = ClampTab(index);
        DataManager.Local.SetIndexMultiplierCardHeroGacha(index);
        LoadToggleByIndex(index);
        InitViewCardHeroes();
        foreach (var card in _listCardHeroGacha) card.SetNumberCard(index);
    }

    /// <summary>
    /// Without a row the multiplier falls back to 1, the cost is shown as "-" and OnClickRecruit
    /// stops with a warning.
    /// </summary>
    public void LoadToggleByIndex(int index)
    {
        var option = Rules.Option(index);
        LoadToggleByIndex(option?.recruitId ?? string.Empty, option?.rewardRatioScale ?? 1f);
    }

    /// <summary>Makes an option current: its id and multiplier, its cost shown and every card's fragments rescaled.</summary>
    public void LoadToggleByIndex(string recruitId, float rewardScale)
    {
        _currentIdResourceRecruit = recruitId;
        // The fraction is cut off and the result held at 1 or more: 10.7 becomes 10 and 0.5
        // becomes 1, so a bad row cannot scale a reward to nothing.
        _currentRewardScale = Math.Max(1, (int)rewardScale);
        InitResourceRequiredRecruit();
        // During Initialize the option is chosen before there is an offer; the cards then get
        // their amounts from InitViewCardHeroes instead.
        if (_showUserGachaHeroItemsData.Count > 0) InitNumberFragmentCardHeroes();
    }

    public void InitResourceRequiredRecruit()
    {
        var option = Rules.Option(_currentIdResourceRecruit);
        if (_recruitResourceRequiredText != null) _recruitResourceRequiredText.Text = option == null ? "-" : Amount(option.requiredResourceData);
    }

    public void InitNumberFragmentCardHeroes()
    {
        foreach (var card in _listCardHeroGacha) card.ScaleRecruitUI(_currentRewardScale);
    }

    /// <summary>
    /// Writes the number without group separators, then a space and the localized resource name.
    /// The price texts and the help text use it, so they read alike.
    /// </summary>
    private static string Amount(ResourceData data) => data.ResourceNumber.ToString(CultureInfo.InvariantCulture) + " " + LocalizationUtils.GetResourceLocalized(data.ResourceType, data.ResourceId);

    /// <summary>
    /// Rebuilds the candidates in place from the offer's received marks. It must run whenever the
    /// offer list is replaced, or the next draw would use cards that are no longer shown.
    /// </summary>
    private void ResetCandidates()
    {
        _recruitUserGachaHeroItemsData.Clear();
        foreach (var entry in _showUserGachaHeroItemsData)
            if (!entry.previouslyReceived) _recruitUserGachaHeroItemsData.Add(entry);
    }

    public void InitViewCardHeroes()
    {
        var offer = _showUserGachaHeroItemsData;
        // An offer that does not match the number of cards leaves the window as it is, rather than
        // filling some cards and leaving old heroes on the others.
        if (offer.Count != _listCardHeroGacha.Count) return;
        // The whole offer is passed for the rate as well, since a card's chance depends on the
        // others and not only on its own entry.
        for (var i = 0; i < offer.Count; i++)
            _listCardHeroGacha[i].Init(offer[i], _currentRewardScale, HeroGachaRules.GetRateCardGachaForUI(offer[i], offer));
        UpdateLevelGacha();
        DisplayTimeRefresh();
        // The figures load in the background, so names, amounts and rates are visible without
        // waiting for the artwork.
        LoadFiguresAsync(offer).Forget("[GACHA] card figures");
    }

    /// <summary>Each card's idle figure; a hero without frames keeps the card's empty frame.</summary>
    private async Task LoadFiguresAsync(List<UserGachaHeroData> offer)
    {
        var frames = TeamPickServices.Of(Context).Frames;
        for (var i = 0; i < offer.Count && i < _listCardHeroGacha.Count; i++)
        {
            var id = offer[i].fragmentId;
            if (string.IsNullOrEmpty(id)) continue;
            try
            {
                // The frames are loaded one hero at a time, and the destroy token ends the wait
                // when the window goes away.
                var idle = await frames.LoadIdleAsync(id, GameObject.DestroyCancellationToken);
                // While the frames loaded, a refresh may have put another hero on this card. The
                // offer is then a different list, and the whole loop stops so that no old figure
                // lands on a new card.
                if (!ReferenceEquals(offer, _showUserGachaHeroItemsData) || IsCleanedUp) return;
                _listCardHeroGacha[i].InitAniamtion(idle);
            }
            catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
            {
                // A failure costs only this hero its figure; the loop goes on with the next card.
                // Cancellation is not caught here and ends the loading.
                Log.Warning($"[GACHA] hero {id} has no figure: {e.Message}");
            }
        }
    }

    /// <summary>After the refresh scene: the cards rise one after another, then taps are let in and the tutorial may run.</summary>
    public async Task InitViewCardHeroesAsync(List<UserGachaHeroData> offer)
    {
        // If the offer and the cards do not match, the reveal is skipped but the block is still
        // lifted below, so the window cannot stay locked.
        if (offer.Count == _listCardHeroGacha.Count)
        {
            for (var i = 0; i < offer.Count; i++)
            {
                var card = _listCardHeroGacha[i];
                card.Init(offer[i], _currentRewardScale, HeroGachaRules.GetRateCardGachaForUI(offer[i], offer), card._initAnchorPos, null, isAnimationShow: true);
                await GameTask.Delay(_delayStepTimeShowCardsHeroInMiliSecond, ignoreTimeScale: true, GameObject.DestroyCancellationToken);
            }
            // The figures are requested after the last card has been initialized, so a quickly
            // loaded figure is not followed by its card's reveal.
            LoadFiguresAsync(offer).Forget("[GACHA] card figures");
        }
        // The block has to be lifted before the check below, because Refresh does nothing while it
        // is up.
        ShowBlockObject(false);
        // OnGameStateChangedMessage sets this mark when the countdown ends while the window is
        // blocked. Refresh clears it and starts a new scene, whose own reveal runs the tutorial,
        // so this pass returns without it.
        if (DataManager.Transitioned.IsAvailableRefreshGacha)
        {
            // A free refresh fell due while the new cards came in.
            Refresh();
            return;
        }
        RunTutorial();
    }

    /// <summary>
    /// Updates cards already on screen after a booking, through ReInit instead of Init and without
    /// loading the figures again.
    /// </summary>
    public void ReInitViewCardHeroes(List<UserGachaHeroData> offer)
    {
        if (offer.Count != _listCardHeroGacha.Count) return;
        for (var i = 0; i < offer.Count; i++)
            _listCardHeroGacha[i].ReInit(offer[i], _currentRewardScale, HeroGachaRules.GetRateCardGachaForUI(offer[i], offer));
    }

    /// <summary>The refresh scene: orbs in the cards' rarity colours burst to the cards; its first cycle's end reveals them.</summary>
    public void ShowGachaScene()
    {
        // Taps are blocked until InitViewCardHeroesAsync finishes, which covers both the scene and
        // the staggered rise of the cards.
        ShowBlockObject(true);
        foreach (var card in _listCardHeroGacha)
        {
            card.ShowLight(false, false);
            card.HideCanvasGroup();
        }
        var offer = _showUserGachaHeroItemsData;
        // Without the animated scene the cards are revealed straight away, so the block is still
        // lifted at the end.
        if (_skeletonGraphic == null)
        {
            InitViewCardHeroesAsync(offer).Forget("[GACHA] card reveal");
            return;
        }
        _skeletonGraphic.GameObject.SetActive(true);
        PlaySoundRefresh();
        if (_skeletonGraphic.Skeleton is { } skeleton && offer.Count >= HeroGachaRules.CARD_COUNT)
        {
            // The digits are not in card order: the orb and trail numbered 5 belong to the first
            // card, 4 to the third and 3 to the second. "yellow" is only part of the slot's name;
            // the attachment set here decides the colour.
            skeleton.SetAttachment("yellow5", GetColorFromRarity(offer[0].rarityType));
            skeleton.SetAttachment("trail5", GetColorFromRarity(offer[0].rarityType));
            skeleton.SetAttachment("yellow4", GetColorFromRarity(offer[2].rarityType));
            skeleton.SetAttachment("trail4", GetColorFromRarity(offer[2].rarityType));
            skeleton.SetAttachment("yellow3", GetColorFromRarity(offer[1].rarityType));
            skeleton.SetAttachment("trail3", GetColorFromRarity(offer[1].rarityType));
        }
        // The animation loops, so its completion fires once per cycle. The flag lets only the
        // first one through; a second would start another reveal over the running one.
        var entry = _skeletonGraphic.Play(GachaRefreshRig.ANIMATION, loop: true);
        var done = false;
        entry.Complete += _ =>
        {
            if (done) return;
            done = true;
            AnimationComplete(offer);
        };
    }

    private void AnimationComplete(List<UserGachaHeroData> offer)
    {
        // The scene is hidden even if the window has been cleaned up, but no reveal is started on
        // a window that is gone.
        _skeletonGraphic?.GameObject.SetActive(false);
        if (IsCleanedUp) return;
        InitViewCardHeroesAsync(offer).Forget("[GACHA] card reveal");
    }

    public void PlaySoundRefresh() => WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_gacha_refresh", GameObject.DestroyCancellationToken);

    /// <summary>
    /// The names returned are used as attachment names in the refresh rig, so they have to match
    /// it. Any rarity without a case of its own is shown in gray.
    /// </summary>
    public static string GetColorFromRarity(RarityType rarity) => rarity switch
    {
        RarityType.Rare => "blue",
        RarityType.Epic => "purple",
        RarityType.Legend => "yellow",
        _ => "gray",
    };

    /// <summary>
    /// The gacha level: the row moves on only once the count passes its threshold, so the recruit that reaches it shows
    /// a full bar first.
    /// </summary>
    public void UpdateLevelGacha()
    {
        var local = DataManager.Local;
        var total = local.TotalRecruit;
        // The comparison is strict. With a threshold of 50, a total of 50 keeps the row and shows
        // 50/50, and a total of 51 looks up the next row.
        if (_currentGachaRarityConfigItem == null || total > _currentGachaRarityConfigItem.totalRecruit)
            _currentGachaRarityConfigItem = DataManager.Config.GetGachaRarityItem(total);
        var row = _currentGachaRarityConfigItem;
        if (row == null)
        {
            DisplayMaxLevelGacha();
            return;
        }
        var rows = DataManager.Config.GetGachaRarityInfo()?.items ?? [];
        // The last row is recognised by reference, which requires the lookup to return the very
        // object held in the table; a copy would not be seen as the last level.
        var last = rows.Length > 0 && ReferenceEquals(rows[^1], row);
        var max = LocalizationUtils.GetGachaLocalized("max");
        // Row ids count from 0 and levels are shown from 1, so row 0 reads as level 1; the last
        // row reads "max" instead of a number.
        if (_levelGachaText != null) _levelGachaText.Text = LocalizationUtils.GetGachaLocalized("level_gacha", last ? max : (row.id + 1).ToString(CultureInfo.InvariantCulture));
        if (_countTotalRecruitText != null)
            _countTotalRecruitText.Text = last ? max : total.ToString(CultureInfo.InvariantCulture) + "/" + row.totalRecruit.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the division fractional: 30 of 50 gives 0.6, where whole numbers would
        // give 0. A threshold of zero or less counts as full and avoids dividing by zero.
        if (_sliderLevelGacha != null) _sliderLevelGacha.FillAmount = last || row.totalRecruit <= 0 ? 1f : Math.Clamp(total / (float)row.totalRecruit, 0f, 1f);
        if (_descriptionLevelGachaText != null)
            _descriptionLevelGachaText.Text = LocalizationUtils.GetGachaLocalized("higher_tier_heroes_after_recruits", Math.Max(0, row.totalRecruit - total));
    }

    /// <summary>No level row to show: "max" everywhere, a full bar and no description.</summary>
    public void DisplayMaxLevelGacha()
    {
        var max = LocalizationUtils.GetGachaLocalized("max");
        if (_countTotalRecruitText != null) _countTotalRecruitText.Text = max;
        if (_levelGachaText != null) _levelGachaText.Text = LocalizationUtils.GetGachaLocalized("level_gacha", max);
        _descriptionLevelGachaObject?.SetActive(false);
        // The "?" button loses its handlers because there is no next level for the tip to
        // describe.
        _buttonLevelGachaIcon?.OnClick.RemoveAllListeners();
        if (_sliderLevelGacha != null) _sliderLevelGacha.FillAmount = 1f;
    }

    public void OnClickButtonLevelGacha() => _descriptionLevelGachaObject?.SetActive(!_descriptionLevelGachaObject.ActiveSelf);

    public void DisplayTimeRefresh()
    {
        if (_timeRemainRefreshGacha == null) return;
        // An overdue countdown is shown as zero, not as a negative time.
        var left = Math.Max(0, DataManager.Local.GetRefreshGachaRemainingTime());
        // From one day up the format includes the days: 90000 seconds reads 1.01:00:00. The
        // shorter format would drop the day and show 01:00:00.
        _timeRemainRefreshGacha.Text = TimeSpan.FromSeconds(left).ToString(left >= 86400 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Switches between the plain recruit and the follow-up, which share the same places on screen.
    /// Call it after the rules state and the current option are up to date, since the follow-up
    /// price is worked out from both.
    /// </summary>
    public void ShowButtonRecruitReroll(bool isReroll)
    {
        _recruitButton?.GameObject.SetActive(!isReroll);
        _tabTogglesContainer?.SetActive(!isReroll && _tabsShown);
        _rerollButton?.GameObject.SetActive(isReroll);
        _closeRerollButton?.GameObject.SetActive(isReroll);
        _recruitResourceRequiredText?.GameObject.SetActive(!isReroll);
        _recruitRerollResourceRequiredText?.GameObject.SetActive(isReroll);
        // Back in the plain state the saved tab is loaded again, which also restores the recruit
        // cost. In the follow-up state the full-price line is left to InitUIPriceReroll, which
        // knows whether a sale applies.
        if (!isReroll)
        {
            _recruitRerollResourceRequiredSaleText?.GameObject.SetActive(false);
            InvokeToggleDefault();
        }
        ActiveRefreshButton(!isReroll);
        if (_descriptionGachaText != null)
            _descriptionGachaText.Text = LocalizationUtils.GetGachaLocalized(isReroll ? "you_can_recruit_an_additional_hero" : "obtain_one_of_the_available_heroes");
        if (isReroll) InitDataPriceReroll();
    }

    /// <summary>
    /// The button is disabled and greyed, not hidden. During a follow-up the give-up button takes
    /// its place.
    /// </summary>
    public void ActiveRefreshButton(bool isActive)
    {
        if (_refreshButton != null) _refreshButton.Interactable = isActive;
        _refreshButton?.GameObject.GetComponent<UiGreyEffect>()?.SetOn(!isActive);
        _refreshIcon?.GameObject.GetComponent<UiGreyEffect>()?.SetOn(!isActive);
    }

    /// <summary>
    /// Works out the follow-up price for the current option and stores it, for OnClickReroll to
    /// charge and IsEnoughResource to test. With no option row the earlier price stays.
    /// </summary>
    public void InitDataPriceReroll()
    {
        var option = Rules.Option(_currentIdResourceRecruit);
        if (option == null) return;
        var basePrice = Rules.FollowUpBasePrice(option);
        _currentFinalResourceRequiredReroll = Rules.FollowUpPrice(option);
        // The sale line needs both the sale flag and a different amount. A discount that leaves
        // the number unchanged would otherwise show the same price twice.
        InitUIPriceReroll(basePrice, IsSaleReroll() && _currentFinalResourceRequiredReroll.ResourceNumber != basePrice.ResourceNumber);
    }

    /// <summary>The follow-up price: on sale, the discounted amount with the full one beside it.</summary>
    public void InitUIPriceReroll(ResourceData basePrice, bool isSale)
    {
        if (_recruitRerollResourceRequiredText != null) _recruitRerollResourceRequiredText.Text = Amount(_currentFinalResourceRequiredReroll);
        if (_recruitRerollResourceRequiredSaleText != null)
        {
            // The full price says what it is, not a bare red number under the price in force.
            _recruitRerollResourceRequiredSaleText.Text = LocalizationUtils.GetGachaLocalized("full_price", Amount(basePrice));
            _recruitRerollResourceRequiredSaleText.GameObject.SetActive(isSale);
        }
    }

    public async Task OnClickRecruit()
    {
        if (_isBlock) return;
        // While a follow-up is pending the offer can only be continued at the follow-up price or
        // given up, so a plain recruit is refused even if its button is reached.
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

    /// <summary>
    /// The price is worked out again at the tap, so the amount charged is the one in force now even
    /// if the sale state changed since the text was drawn.
    /// </summary>
    public async Task OnClickReroll()
    {
        if (_isBlock) return;
        InitDataPriceReroll();
        await Recruit(_currentFinalResourceRequiredReroll, true);
    }

    /// <summary>
    /// The whole recruit, for both prices: check the funds, draw, raise the block, spin, book, show
    /// the result, save. No resource is taken before BookRecruit, so the early returns above the
    /// draw cost the player nothing.
    /// </summary>
    public async Task Recruit(ResourceData cost, bool isRerolling)
    {
        if (_isBlock) return;
        var local = DataManager.Local;
        // A balance equal to the price is enough. This only checks; the payment belongs to the
        // booking.
        if (local.GetResource(cost.ResourceType, cost.ResourceId) < cost.ResourceNumber)
        {
            if (cost.ResourceType == ResourceType.Gem)
            {
                WorldWindows.Open("prefab_modal_insufficient_gem");
                return;
            }
            // For resources other than gems the window offers to buy what is missing. Its callback
            // starts the same action from the top, so the price, the block and the balance are all
            // checked again.
            var (paid, received) = Constant.GetUnitResourceFastBuy(cost);
            WorldWindows.Open(InsufficientResourceUpgradeModal.KEY,
                new InsufficientResourceUpgradeModalData(paid, received, isRerolling ? () => OnClickReroll().Forget("[GACHA] follow-up") : () => OnClickRecruit().Forget("[GACHA] recruit")));
            return;
        }
        // The result is fixed before the animation starts, and the roulette is only told where to
        // stop. Skipping the spin or losing the window therefore cannot change the card.
        var picked = Rules.ProcessGachaHeroToRecruit(_recruitUserGachaHeroItemsData);
        if (picked == null)
        {
            Log.Warning("[GACHA] no card can be drawn (weights all 0): the offer is replaced for free");
            Refresh();
            return;
        }
        DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.RecruitedSegment, local);
        WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_gacha_start", GameObject.DestroyCancellationToken);
        ShowBlockObject(true);
        // The card, its cost and the kind of recruit are kept before the first wait, so there is
        // no moment in the spin when a quit would find nothing to book.
        SetCacheOnQuitGame(true, cost, isRerolling, picked);
        Log.Info($"[GACHA] the roulette turns for a recruit paid {cost.ResourceNumber} {cost.ResourceType}");
        // The draw returns an entry and the animation needs a card index; -1 means that the hero
        // is not in the offer on screen.
        var target = IndexOf(picked.fragmentId);
        try
        {
            await VisualRecruit(target);
        }
        catch (OperationCanceledException)
        {
            // The window went away mid-spin: the drawn card is still booked below, once.
        }
        // There is no wait between this check and the clearing of the cache below, so the quit
        // handler cannot step in and book the card a second time.
        if (!_isCacheCompleteRecruitOnQuitGame) return; // booked by the quit already
        if (target >= 0) _listCurrentIndexReceived.Add(target);
        Rules.BookRecruit(picked, cost, _currentRewardScale, isRerolling);
        SetCacheOnQuitGame(false, default, false, null);
        // The booking above applies even when the window is gone; only the steps that touch its
        // widgets are skipped, here and below.
        if (!IsCleanedUp)
        {
            UpdateLevelGacha();
            ReInitViewCardHeroes(_showUserGachaHeroItemsData);
        }
        BonusLuckyCoinEventHarvest();
        // The recruit's own pauses are not cut short by the window going away: what follows books nothing twice.
        await GameTask.Delay(1500, ignoreTimeScale: true);
        if (!IsCleanedUp)
        {
            // The cards are redrawn in full, then leave the centre for their own places, and the
            // amount is highlighted only on those still to be won.
            InitViewCardHeroes();
            foreach (var card in _listCardHeroGacha)
            {
                card.ShowLight(false, false);
                card.ComebackInitPos();
                if (!card.isPreviouslyReceived) card.HighLightNumberFragmentText();
            }
        }
        await GameTask.Delay(_timeDelayVFXToNextRecruitInMiliSecond, ignoreTimeScale: true);
        // Published even if the window has closed, since quests may count it. The tutorial also
        // waits for this message, in CheckGameAction.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Recruit, "-1", 1));
        CheckConditionRateUs(picked);
        if (!IsCleanedUp)
        {
            // The block comes down first because Refresh returns at once while it is up. A refresh
            // that fell due during the spin is caught by the rules check two lines below and
            // replaces the offer only now, after the booking.
            ShowBlockObject(false);
            ObjectAnimateOnRecruit(false, 0.2f);
            if (Rules.IsRefreshGacha()) Refresh();
            else ShowButtonRecruitReroll(Rules.IsReroll());
        }
        // Saving comes after the possible refresh, so one forced save covers both the recruit and
        // a new offer.
        local.Save(force: true, showToast: false);
        TrackGacha(cost, picked);
    }

    /// <summary>The recruit's analytics line: what it cost, the offer on screen now, the level and the count.</summary>
    private void TrackGacha(ResourceData cost, UserGachaHeroData picked)
    {
        try
        {
            var offer = _showUserGachaHeroItemsData;
            // An offer shorter than three cards yields blank names instead of an index error.
            string Hero(int i) => i < offer.Count ? offer[i].fragmentId ?? string.Empty : string.Empty;
            BackendManager.Instance?.TrackGachaEvent(cost.ResourceNumber, Hero(0), Hero(1), Hero(2), _currentGachaRarityConfigItem?.id ?? 0,
                DataManager.Local.TotalRecruit, picked.fragmentId ?? string.Empty);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Analytics never stops a recruit.
            Log.Info("[GACHA] the recruit's analytics line was not sent: " + e.Message);
        }
    }

    /// <summary>Ask for a rating on close after the first Epic or Legend recruit of a player never asked.</summary>
    public void CheckConditionRateUs(UserGachaHeroData entry) => WorldScreenNavigator.NoteHeroDrawn((int)entry.rarityType);

    /// <summary>While the harvest runs, a recruit brings one lucky coin until today's harvest limit.</summary>
    public void BonusLuckyCoinEventHarvest()
    {
        var local = DataManager.Local;
        // Nothing is given once today's limit is reached, and the daily count rises by one with
        // each coin, so the image below disappears with the last coin of the day.
        if (!FeatureUnlockChecker.IsEventHarvestActive() || local.IsMaxDailyAcquiredHarvest()) return;
        local.AddDailyAcquiredHarvest();
        local.AddResource(ResourceType.LuckyCoin, ResourceEarnSourceType.Gacha, 0, 1, earnSourceId: "recruit");
        if (Runtime.Manager.Toast.ToastManager.HasInstance)
            Runtime.Manager.Toast.ToastManager.Instance.Show(new ResourceData(ResourceType.LuckyCoin, 0, 1), ToastVisualType.Reward);
        if (!IsCleanedUp) ShowLuckyCoinImage(!local.IsMaxDailyAcquiredHarvest());
    }

    public void ShowLuckyCoinImage(bool isShow)
    {
        foreach (var coin in _luckyCoinObjs) coin.SetActive(isShow);
    }

    /// <summary>Slides the side objects off screen during a recruit and back after it.</summary>
    public void ObjectAnimateOnRecruit(bool isOnRecruit, float duration)
    {
        var tweens = Engine.Tweens.TweenManager.Of(Context);
        foreach (var rect in _listObjectAnimateOnRecruit)
        {
            // A slide still running on the same object is stopped first, or two tweens would write
            // its position in turn.
            tweens.Kill(rect);
            if (!_slideHome.TryGetValue(rect, out var home)) continue;
            // The target is the resting place plus the slide distance: the possible-heroes button
            // goes from x = -230 to 850, beyond the dialog's right edge at 500. Going back aims at
            // the resting place itself.
            var end = isOnRecruit ? home + new System.Numerics.Vector2(_posXObjectAnimateRecruit, 0) : home;
            tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetIgnoreTimeScale().SetTarget(rect).SetLink(rect.GameObject);
        }
    }

    /// <summary>
    /// Compares ids exactly, including case, and returns the first match, so the same hero twice in
    /// an offer would resolve to the left card.
    /// </summary>
    private int IndexOf(string? heroId)
    {
        for (var i = 0; i < _showUserGachaHeroItemsData.Count; i++)
            if (string.Equals(_showUserGachaHeroItemsData[i].fragmentId, heroId, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Writes the four values together so that they describe a single recruit. A call with false
    /// and empty values clears the cache, which marks the recruit as booked.
    /// </summary>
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
        // The values are copied out and the cache is cleared before the booking. A repeated call
        // then finds nothing, and Recruit, if it still resumes, sees the cleared flag and returns.
        SetCacheOnQuitGame(false, default, false, null);
        Log.Info("[GACHA] the quit books the recruit the roulette was turning for");
        Rules.BookRecruit(picked, cost, _currentRewardScale, isRerolling);
    }

    /// <summary>
    /// Plays the recruit in real time: 300 ms for the side objects to leave, 300 ms for the cards
    /// to gather, then the spin and the burst on the drawn card. It changes no player data, and a
    /// cancelled wait is handled by Recruit.
    /// </summary>
    public async Task VisualRecruit(int target)
    {
        var ct = GameObject.DestroyCancellationToken;
        // No refresh here, even when one is due: the recruit books against the offer it was drawn from.
        ObjectAnimateOnRecruit(true, 0.3f);
        await GameTask.Delay(300, ignoreTimeScale: true, ct);
        foreach (var card in _listCardHeroGacha) card.GoToCenter(0.3f, false);
        await GameTask.Delay(300, ignoreTimeScale: true, ct);
        if (RollOverride != null) await RollOverride(target);
        else await RollAsync(target, ct);
        // A target of -1 skips the burst; the recruit itself goes on.
        if (target >= 0 && target < _listCardHeroGacha.Count) _listCardHeroGacha[target].ShowVFXSuccessRecruit();
    }

    public async Task RollAsync(int target, CancellationToken ct)
    {
        // Received cards are flagged for the roulette. Places beyond a short offer are set to
        // false, so no flag is left over from an earlier spin.
        for (var i = 0; i < _receivedFlags.Length; i++) _receivedFlags[i] = i < _showUserGachaHeroItemsData.Count && _showUserGachaHeroItemsData[i].previouslyReceived;
        // An unknown target is treated as the first card, as the roulette needs a valid place to
        // stop.
        _roulette.Start(Math.Max(0, target), _receivedFlags);
        // A player's very first spin cannot be skipped: the total is read before this recruit is
        // booked, so it is still 0.
        var canSkip = DataManager.Local.TotalRecruit >= 1;
        ShowLit();
        while (!_roulette.IsDone)
        {
            await GameTask.NextFrame(ct);
            // A press lands the roulette at once and plays no tick. Otherwise it advances by
            // unscaled time, and the tick sounds only in frames where Step reports true.
            if (canSkip && Engine.Input.InputSystem.Of(Context).Pointer.WentDown) _roulette.Land();
            else if (_roulette.Step(Context.Time.UnscaledDeltaTime)) WindowServices.Of(Context).Sounds.PlaySoundEffect("sfx_gacha_tick", ct);
            ShowLit();
        }
        // The lit card is held for a moment so that the result can be read before the burst
        // starts.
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
        // While blocked the call is dropped, not queued. Callers that need it later keep their own
        // mark or check the rules again once the block is down.
        if (_isBlock) return;
        // The countdown can end while the player is looking at the refresh window; that window is
        // closed because its question no longer applies.
        if (ScreenNavigator.Instance.IsShowingModal(RefreshGachaModal.KEY)) ScreenNavigator.Instance.PopTopmostModal();
        var local = DataManager.Local;
        local.SaveTimeRefreshGachaStart();
        Runtime.Manager.TimeManager.TickRefreshGachaTimeCounter();
        // The new offer replaces the list, which also tells running figure loads that theirs is
        // outdated. The candidates are rebuilt straight after it.
        _showUserGachaHeroItemsData = Rules.ProcessGachaHeroDataToShow();
        ResetCandidates();
        // The saved tab is reset before the buttons are switched below, because that call loads
        // the saved tab again and would bring back the old multiplier.
        local.SetIndexMultiplierCardHeroGacha(0);
        LoadToggleByIndex(0);
        _listCurrentIndexReceived.Clear();
        InitViewCardHeroes();
        // This raises the block, and the reveal at the end of the scene lowers it. Anything that
        // has to run unblocked belongs above this call.
        ShowGachaScene();
        ShowButtonRecruitReroll(false);
        // A pending refresh is settled by this one; left set, the mark would make the reveal deal
        // yet another offer.
        DataManager.Transitioned.IsAvailableRefreshGacha = false;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.RefreshPub, "-1", 1));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.GachaRefresh));
    }

    public void OnGameStateChangedMessage(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.RefreshGachaCompleted)
        {
            // A refresh that falls due during a scene or a spin is only noted, so the offer is not
            // swapped under a running recruit.
            if (_isBlock) DataManager.Transitioned.IsAvailableRefreshGacha = true;
            else Refresh();
        }
        else if (message.GameStateEventType == GameStateEventType.NewDayReset && Rules.IsReroll()) InitDataPriceReroll();
    }

    public void OnClickRefreshButton()
    {
        // The refresh window gets Refresh as its callback, so the offer changes only if that
        // window calls it. During a follow-up the way out is the give-up button.
        if (_isBlock || Rules.IsReroll()) return;
        WorldWindows.Open(REFRESH_KEY, new RefreshGachaModalData(Refresh));
    }

    public void ButtonPossibleHeroOnClick()
    {
        if (_isBlock) return;
        WorldWindows.Open(PossibleHeroModal.KEY);
    }

    public void OnClickInfoButton()
    {
        if (_isBlock) return;
        WorldWindows.Open(InfoModal.KEY, new InfoModalData(null, LocalizationUtils.GetShopLocalized("gacha_info"), InfoDescription(Rules)));
    }

    /// <summary>The help's text: how the offer works, then what each option's recruit and recruit again cost, from the tables.</summary>
    public static string InfoDescription(HeroGachaRules rules)
    {
        var text = new System.Text.StringBuilder(LocalizationUtils.GetShopLocalized("gacha_info_descriptions"));
        for (var i = 0; i < rules.OptionCount; i++)
        {
            if (rules.Option(i) is not { } option) continue;
            // Later follow-ups cost the same resource as the first, so only the amount is
            // exchanged in the copy below.
            var again = option.requiredRerollResourceData;
            text.Append('\n').Append(LocalizationUtils.GetShopLocalized("gacha_info_cost_line",
                ((int)option.rewardRatioScale).ToString(CultureInfo.InvariantCulture) + "x", Amount(option.requiredResourceData), Amount(again),
                Amount(again with { ResourceNumber = option.rerollAgainResourceNumber })));
        }
        // Turns the price ratio into a percentage off: 0.8 gives 20. Rounding matters, because the
        // floating-point result lies just under 20 and a plain cast would give 19. A ratio of 1
        // gives 0 and no line.
        var off = (int)Math.Round((1.0 - rules.SaleRatio) * 100.0);
        if (off > 0) text.Append('\n').Append(LocalizationUtils.GetShopLocalized("gacha_info_sale_line", off.ToString(CultureInfo.InvariantCulture)));
        return text.ToString();
    }

    /// <summary>Developer mode only: shows or hides every card's hero id.</summary>
    public void OnClickCheatShowIdHero()
    {
        if (!CheatObject.IsActive || _listCardHeroGacha.Count == 0) return;
        // The first card decides for all, so the cards cannot end up in different states. A
        // missing id object counts as hidden.
        var show = _listCardHeroGacha[0].cheatIdHeroObject?.ActiveSelf != true;
        foreach (var card in _listCardHeroGacha) card.ShowIdHero(show);
    }

    public void OnClickBack()
    {
        if (_isBlock) return;
        Close(true);
        // Sent only when the player's first recruit was made during this visit: the total was 0 at
        // opening and is at least 1 now.
        if (DataManager.Local.TotalRecruit >= 1 && _lastRecruit <= 0) Messenger.Publish(new FeatureUnlockedMessage(FeatureUnlockedType.ManagerHero));
    }

    private MessageRegistry<GameActionNotifiedMessage>? _gameActionRegistry;
    /// <summary>
    /// These flags note which tutorial listeners are attached, so that only those are removed and
    /// the permanent click handlers stay.
    /// </summary>
    private bool _addCallbackToRecruitButton;
    private bool _addCallbackToCloseRerollButton;
    private bool _addCallbackToBackButton;

    /// <summary>The gacha tutorial: during world 1's recruit story quest, or at a player's very first visit.</summary>
    public void RunTutorial()
    {
        try
        {
            // Clears what an earlier step left behind. The flag checked next is reset only in
            // Initialize, so the tutorial starts at most once per opening even though each reveal
            // calls this method.
            CloseFocus();
            if (_isShowingTut || !HardTutorialPanel.HasInstance || HardTutorialPanel.Instance.IsShowing) return;
            var leader = DataManager.Local.GetLeaderHeroFragment()?.id ?? string.Empty;
            if (HasStoryQuest())
            {
                _isShowingRecruitTut = true;
                _isShowingTut = true;
                // The recruit button is the goal only if it is visible and the player can pay.
                // Otherwise the focus goes to the give-up button, which shows nothing if that
                // button is hidden.
                if (Rules.IsReroll() ? false : IsEnoughResource())
                    HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized("tut_gacha_des"), TUTORIAL_PARTNER, leader, true, true, FocusToRecruitButton);
                else FocusToCloseRerollButton();
            }
            else if (NeedShowDialog())
            {
                _isShowingTut = true;
                HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized("tut_gacha_des"), TUTORIAL_PARTNER, leader, true, true, FocusToRecruitButton);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A tutorial that fails is logged and the window stays usable.
            Log.Error("Error Gacha Tutorial :" + e.Message);
        }
    }

    public void CloseFocus()
    {
        // The panel is shared, so its focus is closed only if this window started a tutorial, and
        // only the focus that belongs to this window.
        if (_isShowingTut && HardTutorialPanel.HasInstance && HardTutorialPanel.Instance.IsShowing) HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_addCallbackToRecruitButton) _recruitButton?.OnClick.RemoveListener(CloseFocus);
        if (_addCallbackToCloseRerollButton) _closeRerollButton?.OnClick.RemoveListener(CloseFocus);
        _addCallbackToRecruitButton = false;
        _addCallbackToCloseRerollButton = false;
    }

    /// <summary>World 1's first unclaimed story quest is an open recruit quest.</summary>
    public bool HasStoryQuest()
    {
        var local = DataManager.Local;
        if (local.CurrentWorldMapIndex != 1) return false;
        // Only the first quest not yet claimed counts. If it is complete and waiting for its
        // reward, the answer is no, even when a recruit quest comes after it.
        var quest = local.WorldStoryQuests.FirstOrDefault(q => !q.hasClaimed);
        if (quest == null || quest.hasCompleted) return false;
        return DataManager.Config.GetWorldStoryQuestItem(1, quest.id)?.questType == GameActionType.Recruit;
    }

    public bool NeedShowDialog() => DataManager.Local.TotalRecruit == 0;

    public bool IsEnoughResource()
    {
        // Tests the price of the action on offer: the stored follow-up price when one is pending,
        // otherwise the cost of the current option.
        if (Rules.IsReroll()) return DataManager.Local.EnoughResource(_currentFinalResourceRequiredReroll);
        return Rules.Option(_currentIdResourceRecruit) is { } option && DataManager.Local.EnoughResource(option.requiredResourceData);
    }

    public void FocusToRecruitButton()
    {
        if (_recruitButton == null || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_recruitButton.GameObject.GetComponent<RectTransform>()!, true, true);
        // The tap that starts the recruit also closes the focus, and CloseFocus then removes this
        // listener again.
        _recruitButton.OnClick.AddListener(CloseFocus);
        _addCallbackToRecruitButton = true;
        WaitForRecruit();
    }

    public void FocusToCloseRerollButton()
    {
        // An inactive button is not focused, since the player would be pointed at something that
        // cannot be tapped.
        if (_closeRerollButton == null || !_closeRerollButton.GameObject.ActiveInHierarchy || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_closeRerollButton.GameObject.GetComponent<RectTransform>()!, true, true);
        _closeRerollButton.OnClick.AddListener(CloseFocus);
        _addCallbackToCloseRerollButton = true;
        WaitForRecruit();
    }

    private void WaitForRecruit()
    {
        // An earlier subscription is dropped first, so that one recruit is not handled twice.
        _gameActionRegistry?.Dispose();
        _gameActionRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(CheckGameAction);
    }

    public void CheckGameAction(GameActionNotifiedMessage message)
    {
        if (message.GameActionType != GameActionType.Recruit) return;
        // The subscription is used once: it ends with the first recruit message, and other actions
        // leave it waiting.
        _gameActionRegistry?.Dispose();
        _gameActionRegistry = null;
        // Only the first-visit tutorial leads the player on to the back button; the story-quest
        // one ends with the recruit.
        if (!_isShowingRecruitTut) FocusToBackButton();
    }

    public void FocusToBackButton()
    {
        if (_backButton == null || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_backButton.GameObject.GetComponent<RectTransform>()!, true, true);
        // Added beside the normal back handler, so the same tap closes the window and reports the
        // end of the tutorial.
        _backButton.OnClick.AddListener(BackButtonByTutorial);
        _addCallbackToBackButton = true;
    }

    public void BackButtonByTutorial()
    {
        CloseFocus();
        // The listener removes itself, so a later tap on the back button does not publish the
        // message again.
        if (_addCallbackToBackButton) _backButton?.OnClick.RemoveListener(BackButtonByTutorial);
        _addCallbackToBackButton = false;
        Messenger.Publish(new CloseFeatureByTutorialMessage(FeatureUnlockedType.Gacha));
    }

    protected override void Update()
    {
        // The countdown is rewritten each frame but stands still while the window is blocked; it
        // is correct again with the first frame after that.
        if (_timeRemainRefreshGacha != null && !_isBlock) DisplayTimeRefresh();
    }
}
