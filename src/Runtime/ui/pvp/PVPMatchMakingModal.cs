/*
 * Runs the PVP lobby window from opening to clean-up. Initialize loads the config tables, starts
 * an opponent search when fewer than three are stored, binds buttons and messages, then fills the
 * view from local data. Opponent searches and ranking requests are answered through
 * PVPStateChangedMessage, and the two awaiting flags remember whether this lobby asked. Choosing a
 * card stores the opponent's id and starts an asynchronous record check, with a version number
 * that lets the latest choice win. CleanUp drops the subscriptions and takes down the lobby's
 * overlay.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The PVP lobby: the profile (main hero, rank badge, Elo), both teams in their slots with the season's slot buffs,
/// up to three offered opponents with the points a win brings, the play tickets with their refill countdown, the
/// season's countdown and the way to every other PVP window. Fight spends one ticket and loads the arena. The chosen
/// opponent comes from another player's record, so its team goes through the arena's record check before any slot
/// shows it.
/// </summary>
public sealed partial class PVPMatchMakingModal : Modal<PVPMatchMakingModalData>
{
    public const string KEY = WorldHudKeys.PVP_MATCH_MAKING;
    public const string REWARD_NEW_SEASON_KEY = "prefab_modal_reward_pvp_new_season";
    public const string RANKING_KEY = "prefab_modal_pvp_ranking";
    public const string REWARD_KEY = "prefab_modal_reward_pvp";
    public const string SHOP_KEY = "prefab_modal_pvp_shop";
    public const string FAIL_GET_DATA_KEY = "fail_get_data";
    public const string SELECT_HEROES_KEY = "select_heroes";
    public const string CANCEL_SOUND = "sfx_btn_cancel";

    public HeroSlotPVP[] _myHeroSlotsPVP = [];
    public HeroSlotPVP[] _rivalHeroSlotsPVP = [];
    public PlayerMatchMakingItem[] _playerMatchMakingItems = [];
    public TimeRemainElement? _timeRemainSeason;
    public TimeRemainElement? _timeRemainPlayTicket;
    public TimeRemainElement? _timeRemainFlashSale;
    public Image? _infoPanel;
    public Label? _infoLevelValueText;
    public Label? _infoScoreValueText;
    public PerfectButton? _blockPanelInfoButton;
    public UiGreyEffect[] _rerollGreyEffects = [];

    public Image? _avatarMainHero;
    public Image? _bgRarityMainHero;
    public Image? _iconGroupMainHero;
    public Image? _rankImage;
    public Label? _playerNameText;
    public Label? _eloText;
    public Label? _ticketText;

    public PerfectButton? _rankButton;
    public PerfectButton? _rewardButton;
    public PerfectButton? _shopButton;
    public PerfectButton? _backButton;
    public PerfectButton? _arrangeTeamButton;
    public PerfectButton? _fightButton;
    public PerfectButton? _rerollButton;
    public PerfectButton? _moreTicketButton;
    public PerfectButton? _slotBuffButton;
    public PerfectButton? _flashSaleButton;

    /// <summary>
    /// Stays 0 when the PVP info row is missing. The count is compared with &gt;=, so a limit of 0
    /// greys the button and refuses rerolls even at a count of 0.
    /// </summary>
    public int _limitReroll;

    private MessageRegistry<PVPStateChangedMessage> _pvpStateChangedRegistry;
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedRegistry;
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdatedRegistry;
    /// <summary>
    /// A flag and not a counter: a second ShowOverlay while it is true changes nothing, and the
    /// first HideOverlay takes the overlay down, whichever request raised it.
    /// </summary>
    private bool _overlayShown;
    /// <summary>
    /// Set by Roll and cleared by either answer. It gates the failure message; a success is taken
    /// whoever asked for it.
    /// </summary>
    private bool _awaitingOpponents;
    /// <summary>
    /// True from the ranking request to its answer. It gates both the success and the failure
    /// message, and blocks further requests meanwhile.
    /// </summary>
    private bool _awaitingRanking;
    private bool _isFighting;
    /// <summary>
    /// Number of the latest slot fill. A check that finishes with a lower number has been overtaken
    /// and must not touch the slots.
    /// </summary>
    private int _opponentVersion;

    private static LocalDataManager Local => DataManager.Local;

    private PVPService PVP => PVPLobbyServices.Of(Context).PVP;

    /// <summary>The opponent's slots of the last <see cref="InitOpponentSlot"/>, after its record check (tests wait on it).</summary>
    public Task OpponentLoading { get; private set; } = Task.CompletedTask;

    /// <summary>The chosen opponent's record as the record check left it; null before the check or with no opponent.</summary>
    public PVPPlayer? CheckedOpponent { get; private set; }

    /// <summary>The table check said rewards are due, or a past season's reward is still unpaid on this device.</summary>
    public bool HasSeasonRewardsDue => OwnerModalData?.canReceiveRewardsInNewSeason == true || Local.PendingPVPSeasonReward != null;

    public override async Task Initialize(PVPMatchMakingModalData? modalData)
    {
        await base.Initialize(modalData);
        var token = GameObject.DestroyCancellationToken;
        var config = DataManager.Config;
        ShowOverlay();
        // A cancelled load is not caught by the filter below, so a lobby destroyed while loading
        // leaves Initialize here instead of going on to set up its view. The finally block takes
        // the overlay down in that case too.
        try
        {
            // Slots and cards check hero ids against the hero table before any picture is asked for.
            await config.LoadHeroFragmentConfig(token);
            // The loads run one after another, so a failure in one also skips those that come
            // after it.
            await config.LoadRewardPVPConfig(token);
            await config.LoadPVPInfoConfig(token);
            await config.LoadPVPSlotBuffConfig(token);
        }
        catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
        {
            // Without its tables the lobby still opens: no rerolls, no slot buffs, empty slots for unknown heroes.
            Log.Warning($"[PVP] the lobby's tables failed to load ({e.Message}); it opens without them");
        }
        finally
        {
            HideOverlay();
        }
        // The setup below does not wait for the search. The cards are filled from what local data
        // offers now, and again when the success message arrives.
        if (Local.OpponentPlayersPVP.Count < 3) Roll();
        // Sets _limitReroll, so it has to come after the tables are loaded and before
        // CheckAvailableRerollButton compares with it.
        SetupConfigData();

        PvpButtons.Rebind(_rankButton, OnClickRankButton);
        PvpButtons.Rebind(_rewardButton, OnClickRewardPVPButton);
        PvpButtons.Rebind(_shopButton, OnClickPVPShop);
        PvpButtons.Rebind(_backButton, OnClickBack);
        PvpButtons.Rebind(_arrangeTeamButton, OnClickArrangeTeam);
        PvpButtons.Rebind(_fightButton, OnClickFightButton);
        PvpButtons.Rebind(_blockPanelInfoButton, CheckInfoPanelAvailabe);
        PvpButtons.Rebind(_rerollButton, OnClickReroll);
        PvpButtons.Rebind(_moreTicketButton, OnClickMorePlayTicket);
        PvpButtons.Rebind(_slotBuffButton, OnClickSlotBuffInfo);
        PvpButtons.Rebind(_flashSaleButton, OnClickPVPFlashSale);

        // Old subscriptions go first, so that initializing the same window again does not leave
        // two handlers for one message. On a first opening these fields still hold their default
        // values.
        _pvpStateChangedRegistry.Dispose();
        _gameStateChangedRegistry.Dispose();
        _resourceUpdatedRegistry.Dispose();
        _pvpStateChangedRegistry = Messenger.Subscribe<PVPStateChangedMessage>(OnPVPStateChanged);
        _gameStateChangedRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        _resourceUpdatedRegistry = Messenger.Subscribe<ResourceUpdatedMessage>(OnResourceUpdated);
        Context.App.FocusChanged += OnApplicationFocus;

        CheckAvailableRerollButton();
        InitTimeRemainPVPPlayTicket();
        InitTimeRemainSeason();
        CheckReceiveRewardsInNewSeason();
        SetDataOpponentPlayerMatchMakingItems();
        LoadPlayerInfoSpriteAssets(modalData?.heroMainId ?? string.Empty, modalData?.heroMainRarity ?? default, modalData?.heroMainGroup ?? default,
            modalData?.rankTypeId ?? default);
        LoadPlayerInfoText();
        InitMySlot();
        // Filling the cards may already have started a check through SelectOpponent. This call
        // covers a stored opponent that matched no card; otherwise the higher version number makes
        // the earlier check drop its result.
        InitOpponentSlot();
        InitPVPFlashSaleButton();
        // Runs last, because the dialogs stand over the slots, cards and buttons prepared above.
        RunTutorial();
    }

    public void SetupConfigData()
    {
        if (DataManager.Config.GetPVPInfoConfigItem() is { } info) _limitReroll = info.maxNumberRerollEveryRound;
    }

    /// <summary>The lobby's own data-loading overlay: shown once, taken down once, never another window's.</summary>
    private void ShowOverlay()
    {
        if (_overlayShown) return;
        _overlayShown = true;
        NetworkChecker.Presenter?.ShowDataLoading();
    }

    private void HideOverlay()
    {
        if (!_overlayShown) return;
        _overlayShown = false;
        NetworkChecker.Presenter?.HideDataLoading();
    }

    // ---- Profile ----

    public void LoadPlayerInfoSpriteAssets(string heroId, RarityType rarity, HeroGroupType group, PVPRankType rankTypeId)
    {
        var token = GameObject.DestroyCancellationToken;
        // An empty id, or one the hero table does not know, leaves the picture as it is and asks
        // for no sprite.
        if (_avatarMainHero != null && heroId.Length > 0 && DataManager.Config.GetHeroFragmentItem(heroId) != null)
            IconLoading.LoadInto(_avatarMainHero, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, heroId), token).Forget("[PVP] lobby hero");
        if (_bgRarityMainHero != null)
            IconLoading.LoadInto(_bgRarityMainHero, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, rarity.ToString()), token).Forget("[PVP] lobby rarity");
        if (_iconGroupMainHero != null)
            IconLoading.LoadInto(_iconGroupMainHero, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, group.ToString()), token).Forget("[PVP] lobby group");
        if (_rankImage != null)
            IconLoading.LoadInto(_rankImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, rankTypeId.ToString()), token, nativeSize: true)
                .Forget("[PVP] lobby rank badge");
    }

    public void LoadPlayerInfoText()
    {
        var own = Local.MyPlayerPVP;
        if (_playerNameText != null)
        {
            // With rich text off, markup inside a player's name appears as plain characters
            // instead of changing the label's look.
            _playerNameText.RichText = false;
            _playerNameText.Text = own?.PlayerName ?? string.Empty;
        }
        // A player without a PVP record yet shows the default Elo. The opponent cards use the same
        // fallback, so the points they offer agree with the number shown here.
        if (_eloText != null) _eloText.Text = (own?.Elo ?? PVPPlayer.DefaultElo).ToString(CultureInfo.InvariantCulture);
        ShowTicketCount();
    }

    private void ShowTicketCount()
    {
        if (_ticketText != null) _ticketText.Text = Local.GetPVPPlayTicketNumber().ToString(CultureInfo.InvariantCulture);
    }

    // ---- Season ----

    public void InitTimeRemainSeason()
    {
        if (_timeRemainSeason == null) return;
        // The schedule gives a moment in time while the countdown wants an end in whole seconds.
        // With 90.7 seconds left, the fraction is cut and the end becomes now + 90. Once the
        // season's end is reached or past, no countdown starts, and so OnSeasonEnded is not called
        // from here.
        var left = (Local.PVPSeasonSchedule.CurrentSeasonEndTime - TimeManager.Time).TotalSeconds;
        if (left <= 0) return;
        _timeRemainSeason.Cancel();
        _timeRemainSeason.SetTimeRemain(TimeManager.NowInSeconds + (long)Math.Truncate(left), TimeFormatType.AutoDetect, OnSeasonEnded);
    }

    /// <summary>The season is over: its notice, whose close sends the player out of every PVP window.</summary>
    private void OnSeasonEnded()
    {
        // The countdown can run out after the lobby has closed; the notice must not open then.
        if (IsDestroyed || IsCleanedUp) return;
        WorldWindows.Open(NotiEndSeasonModal.KEY, new ModalData(() => ScreenNavigator.Instance.PopAllModals()));
    }

    public void CheckReceiveRewardsInNewSeason()
    {
        // The same condition is read by NeedShowDialog, so when rewards are due at the lobby's
        // opening the reward window shows and the tutorial holds back.
        if (HasSeasonRewardsDue) WorldWindows.Open(REWARD_NEW_SEASON_KEY);
    }

    // ---- Opponents ----

    public void Roll()
    {
        ShowOverlay();
        // Set before the request goes out, since OnPVPStateChanged ignores a failure message while
        // this is false.
        _awaitingOpponents = true;
        try
        {
            PVP.FindOpponentPlayers(GameObject.DestroyCancellationToken);
        }
        catch (Exception e)
        {
            // Handles an exception thrown by the call itself and keeps the lobby open, whereas a
            // failure reported by message closes it.
            Log.Error($"[PVP] the opponent search failed: {e.Message}");
            _awaitingOpponents = false;
            HideOverlay();
            ShowToast(LocalizationUtils.GetToastLocalized(FAIL_GET_DATA_KEY));
        }
    }

    public void SetDataOpponentPlayerMatchMakingItems()
    {
        var local = Local;
        var myElo = local.MyPlayerPVP?.Elo ?? PVPPlayer.DefaultElo;
        var cards = _playerMatchMakingItems;
        // Counts filled cards, not ids read, so an id without stored data leaves no gap. With ids
        // A, B and C and no data for B, cards 0 and 1 show A and C, and card 2 is hidden below.
        var filled = 0;
        foreach (var id in local.CurrentOpponentsCanSelectPlayerIdPVP)
        {
            if (filled >= cards.Length) break;
            if (local.GetOpponentDataByPlayerId(id) is not { } opponent) continue;
            var card = cards[filled];
            card.Init(filled, opponent.HeroMainId, opponent.PlayerId, opponent.PlayerName, opponent.Elo,
                PVPPlayerEloCalculator.GetElo(true, myElo, opponent.Elo), SelectOpponent);
            card.GameObject.SetActive(true);
            filled++;
        }
        for (var i = filled; i < cards.Length; i++) cards[i].GameObject.SetActive(false);
        // Marks the stored choice again on the new cards. If no shown card carries that id, they
        // are all left unmarked and no new check starts from here.
        SelectOpponent(local.CurrentOpponentPlayerIdPVP ?? string.Empty);
    }

    public void SelectOpponent(string playerId)
    {
        // Goes through all cards and does not stop at the match, so that the former choice loses
        // its mark as well.
        foreach (var card in _playerMatchMakingItems)
        {
            // The active test matters because a hidden card may still carry the player id of an
            // earlier fill.
            var chosen = card.GameObject.ActiveSelf && string.Equals(card.PlayerId, playerId, StringComparison.Ordinal);
            card.ShowSelectBg(chosen);
            if (!chosen) continue;
            Local.SetCurrentOpponentPlayerId(playerId);
            InitOpponentSlot();
        }
    }

    public void OnPVPStateChanged(PVPStateChangedMessage message)
    {
        if (IsDestroyed || IsCleanedUp) return;
        switch (message.PVPStateEventType)
        {
            // Taken even when another window asked, because the cards are read from shared local
            // data. HideOverlay does nothing if this lobby has no overlay up.
            case PVPStateEventType.OpponentFindingCompletedSuccessfully:
                _awaitingOpponents = false;
                HideOverlay();
                SetDataOpponentPlayerMatchMakingItems();
                break;
            case PVPStateEventType.OpponentFindingCompletedFailed:
                // Only the lobby's own search closes it; another window's failed search is not its business.
                if (!_awaitingOpponents) break;
                _awaitingOpponents = false;
                HideOverlay();
                ShowToast(LocalizationUtils.GetToastLocalized(FAIL_GET_DATA_KEY));
                Close(true);
                break;
            case PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully:
                // Without this test a ranking requested by another window would open the ranking
                // window from the lobby too.
                if (!_awaitingRanking) break;
                _awaitingRanking = false;
                HideOverlay();
                WorldWindows.Open(RANKING_KEY);
                break;
            case PVPStateEventType.PlayersRankingNewestSeasonCompletedFailed:
                if (!_awaitingRanking) break;
                _awaitingRanking = false;
                HideOverlay();
                ShowToast(LocalizationUtils.GetToastLocalized(FAIL_GET_DATA_KEY));
                break;
        }
    }

    // ---- Team slots ----

    public void InitMySlot()
    {
        var own = Local.MyPlayerPVP;
        // Without an own PVP record the slots stay as they are.
        if (own == null) return;
        var heroes = own.HeroesEquipped;
        // The shorter of the two lists sets the end. With 5 slots and 3 heroes, slots 0 to 2 are
        // filled and the others keep what they showed.
        for (var i = 0; i < _myHeroSlotsPVP.Length && i < heroes.Count; i++)
            _myHeroSlotsPVP[i].Init(i, GetSlotBuffStatType(i), heroes[i], own, true, false, Transform, null, OnClickShowInfoSlot, GetHeroSlotHighlight);
    }

    public void InitOpponentSlot()
    {
        // The number is raised before the check starts. If choice 1 is still being checked when
        // choice 2 is made, the field holds 2, so the check carrying 1 finds 1 != 2 and returns
        // without drawing.
        OpponentLoading = InitOpponentSlotAsync(++_opponentVersion);
        OpponentLoading.Forget("[PVP] opponent slots");
    }

    private async Task InitOpponentSlotAsync(int version)
    {
        if (Local.GetCurrentOpponentPlayerPVP() is not { } stored) return;
        var record = await PVPTeamRecordCheck.CheckAsync(DataManager.Config, stored, GameObject.DestroyCancellationToken);
        // A later choice started its own check meanwhile: that one fills the slots.
        if (version != _opponentVersion || IsDestroyed) return;
        // Set after the version test, so it belongs to the same choice as the slots filled below.
        CheckedOpponent = record;
        var heroes = record.HeroesEquipped;
        for (var i = 0; i < _rivalHeroSlotsPVP.Length && i < heroes.Count; i++)
            _rivalHeroSlotsPVP[i].Init(i, GetSlotBuffStatType(i), heroes[i], record, false, false, Transform, null, OnClickShowInfoSlot, GetHeroSlotHighlight);
    }

    public StatType GetSlotBuffStatType(int slotIndex) => PVPSlotBuffs.StatTypeOf(slotIndex);

    /// <summary>
    /// Passed to both teams' slots as a callback, so it is evaluated when a slot asks and not when
    /// it is filled. It looks at the player's own slots and gives null if none is highlighted.
    /// </summary>
    public HeroSlotPVP? GetHeroSlotHighlight() => _myHeroSlotsPVP.FirstOrDefault(s => s.IsHighlight);

    public void OnClickShowInfoSlot(Vector2 position, Color backgroundColor, int levelValue, long scoreValue) =>
        PVPSlotInfoPanel.Show(_infoPanel, _blockPanelInfoButton, _infoLevelValueText, _infoScoreValueText, position, backgroundColor, levelValue, scoreValue);

    public void CheckInfoPanelAvailabe() => PVPSlotInfoPanel.Hide(_infoPanel, _blockPanelInfoButton);

    // ---- Rerolls ----

    public void CheckAvailableRerollButton()
    {
        // With a limit of 5, a count of 4 leaves the button normal and 5 greys it. This changes
        // the look alone; OnClickReroll makes its own test of the count.
        var greyed = Local.GetCurrentRerollCount() >= _limitReroll;
        foreach (var effect in _rerollGreyEffects) effect.SetOn(greyed);
    }

    public void OnClickReroll()
    {
        var count = Local.GetCurrentRerollCount();
        if (count >= _limitReroll)
        {
            ShowToast(LocalizationUtils.GetPVPLocalized("can_not_reroll_description"));
            return;
        }
        // The window is told how many rerolls remain, for example 3 with a limit of 5 and 2 used.
        // The count rises inside the callback, so opening the window and giving up costs none.
        WorldWindows.Open(PVPRerollModal.KEY, new PVPRerollModalData(_limitReroll - count, () =>
        {
            if (IsDestroyed) return;
            Roll();
            Local.AddCurrentRerollCount();
            CheckAvailableRerollButton();
        }));
    }

    // ---- Fight ----

    public void OnClickFightButton()
    {
        if (_isFighting) return;
        var local = Local;
        // One hero the table knows is enough for the opponent's team to pass. An empty team, or
        // one made up of unknown ids, stops here before a ticket is spent.
        if (!local.GetHeroEquippedCurrentOpponentPlayerPVP().Any(id => !string.IsNullOrEmpty(id) && DataManager.Config.GetHeroFragmentItem(id) != null))
        {
            ShowToast(LocalizationUtils.GetToastLocalized(FAIL_GET_DATA_KEY));
            return;
        }
        // Comparing with true also catches a missing own record: the null result counts as having
        // no hero equipped.
        if (local.MyPlayerPVP?.HeroesEquipped.Any(id => !string.IsNullOrEmpty(id)) != true)
        {
            ShowToast(LocalizationUtils.GetGeneralLocalized(SELECT_HEROES_KEY));
            return;
        }
        if (local.GetPVPPlayTicketNumber() > 0)
        {
            // One tap, one battle: the scene is on its way, further taps do nothing.
            _isFighting = true;
            local.SubPVPPlayTicketNumber();
            // The arena kind is handed over through shared data, so it is set before the scene
            // load is asked for.
            DataManager.Transitioned.GoneToPVPArenaEnvironmentType = PVPArenaEnvironmentType.Colosseum;
            WorldWindows.LoadScene(SceneName.PVP_MAP_SCENE_NAME);
            return;
        }
        ShowToast(LocalizationUtils.GetPVPLocalized("not_enough_play_ticket"));
    }

    // ---- Other buttons ----

    public void OnClickArrangeTeam() => WorldWindows.Open(PVPArrangeTeamModal.KEY, new PVPArrangeTeamModalData(() =>
    {
        // The equipped heroes may have changed in that window, so the slots are filled again from
        // the local record.
        if (!IsDestroyed) InitMySlot();
    }));

    public void OnClickRankButton()
    {
        if (_awaitingRanking) return;
        NetworkChecker.RunCheckConnectionWithCallbackAsync(() =>
        {
            // Tested again because the flag is raised after the connection check. Two quick taps
            // can both pass the first test, and this one stops the second from sending another
            // request.
            if (IsDestroyed || _awaitingRanking) return;
            ShowOverlay();
            _awaitingRanking = true;
            // The ranking window is not opened here but in OnPVPStateChanged, when the success
            // message comes.
            PVP.ReturnPlayersRankingInNewestSeason(GameObject.DestroyCancellationToken);
        }, GameObject.DestroyCancellationToken).Forget("[PVP] ranking");
    }

    public void OnClickRewardPVPButton() => WorldWindows.Open(REWARD_KEY);

    public void OnClickPVPShop() => WorldWindows.Open(SHOP_KEY);

    public void OnClickMorePlayTicket() => WorldWindows.Open(MorePVPPlayTicketModal.KEY, new MorePVPPlayTicketModalData(() =>
    {
        Local.AddPVPPlayTicketNumber(1);
        // The ticket just added is included: going from 3 to 4 keeps the refill countdown running,
        // while going from 4 to 5 stops it.
        if (Local.GetPVPPlayTicketNumber() > 4) DisableCountTimeBonusPVPPlayTicket();
    }));

    public void OnClickSlotBuffInfo() => WorldWindows.Open(PVPSlotBuffModal.KEY);

    public void OnClickPVPFlashSale()
    {
        if (FeatureUnlockChecker.IsPVPFlashSaleUnlocked()) WorldWindows.Open(WorldHudKeys.PVP_FLASH_SALE);
    }

    public void InitPVPFlashSaleButton()
    {
        if (_flashSaleButton == null) return;
        // Hidden first, so that each early return below leaves no button for a sale that is locked
        // or over.
        _flashSaleButton.GameObject.SetActive(false);
        if (!FeatureUnlockChecker.IsPVPFlashSaleUnlocked()) return;
        var end = Local.GetEndTimePVPFlashSale();
        if (end - TimeManager.NowInSeconds <= 0) return;
        _flashSaleButton.GameObject.SetActive(true);
        if (_timeRemainFlashSale == null) return;
        _timeRemainFlashSale.Cancel();
        _timeRemainFlashSale.SetTimeRemain(end, TimeFormatType.AutoDetect, () =>
        {
            if (IsDestroyed) return;
            // The end time is read again rather than taken from the captured value, so a sale
            // whose end has moved later keeps its button. Without server time the button is left
            // as it is.
            if (TimeManager.HasServerTime && Local.GetEndTimePVPFlashSale() - TimeManager.NowInSeconds < 1) _flashSaleButton.GameObject.SetActive(false);
        });
    }

    public void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed || IsCleanedUp) return;
        if (message.GameStateEventType == GameStateEventType.PVPFlashSaleCheckShow) InitPVPFlashSaleButton();
    }

    public void OnClickBack()
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect(CANCEL_SOUND, GameObject.DestroyCancellationToken);
        Close(true);
    }

    public override Task CleanUp()
    {
        _pvpStateChangedRegistry.Dispose();
        _gameStateChangedRegistry.Dispose();
        _resourceUpdatedRegistry.Dispose();
        Context.App.FocusChanged -= OnApplicationFocus;
        // Must come while _isShowingTut still tells whether a tutorial focus may be open.
        CloseFocus();
        // A search or ranking request may still be pending, and its answer no longer reaches this
        // window, so the overlay has to come down here.
        HideOverlay();
        return base.CleanUp();
    }
}
