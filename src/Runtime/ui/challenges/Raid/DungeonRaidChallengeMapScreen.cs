/*
 * Runs the raid's on-screen flow between floors, driven by messages. DungeonPreviousFloorCompleted
 * opens an offer, CreateSelectionCardsAsync draws and builds its cards, and the panel appears once
 * they are ready. A pick is claimed through TryTakePick, and
 * DungeonRaidChallengeCardSelectedMessage then closes the panel, destroys the cards, plays the
 * next-floor bar and updates the owned strip. The flag _isOfferOpen and the cancellation source
 * _offerBuild are shared by those paths, so picks, rerolls and teardown can stop a build midway.
 * Initialize has to run first, since it finds the managers and subscribes the handlers.
 */
using Runtime.Localization;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>
/// The raid's HUD: the floor counter, the card offer between floors (one advert reroll), the strip of stat cards
/// owned, the next-floor bar, the enemy arrow, the give-up question, the run's ticket taken on floor 5 and the
/// developer buttons. An offer that cannot be filled shows the cards that could be made; with none, the pick is
/// announced without a card and the raid moves on.
/// </summary>
public sealed class DungeonRaidChallengeMapScreen : BattleHudScreen
{
    public const int TICKET_FLOOR = 5;
    public const string REROLL_ADS_PLACEMENT = "reroll_dungeon_raid_watch_ads";
    public const int BAR_DELAY_MS = 1000;

    public PerfectButton? _cheatVictoryButton { get; set; }
    public PerfectButton? _cheatDefeatedButton { get; set; }
    public PerfectButton? _cheatButton { get; set; }
    public Label? _floorText { get; set; }
    public RectTransform? _sliderToNextFloorHolder { get; set; }
    public Image? _sliderToNextFloorFill { get; set; }
    public GameObject? _cardsPanel { get; set; }
    public Func<RectTransform, DungeonRaidChallengeCardHeroElement>? _heroCardTemplate { get; set; }
    public Func<RectTransform, DungeonRaidChallengeCardStatElement>? _statCardTemplate { get; set; }
    public Func<RectTransform, DungeonRaidChallengeCardReviveElement>? _reviveCardTemplate { get; set; }
    public RectTransform? _cardsHolder { get; set; }
    public PerfectButton? _rerollButton { get; set; }
    public Func<RectTransform, DungeonRaidChallengeOwnedStatCardElement>? _ownedCardTemplate { get; set; }
    public RectTransform? _ownedCardsHolder { get; set; }
    public EnemyWarningNavigationImage? _enemyWarningNavigationImage { get; set; }

    /// <summary>
    /// Read in Initialize, because the bar's closing tween leaves the holder at scale zero and the
    /// next opening needs a size to grow back to.
    /// </summary>
    public Vector2 _originalSliderToNextFloorScale;
    public readonly Dictionary<CardBuffType, DungeonRaidChallengeOwnedStatCardElement> _currentOwnedStatCardsDictionary = new();

    private DungeonRaidChallengeMapManager? _dungeonRaidChallengeMapManager;
    private MessageRegistry<ObjectWarningUpdatedMessage> _warningRegistry;
    private MessageRegistry<DungeonRaidChallengeCardSelectedMessage> _cardRegistry;
    /// <summary>
    /// Owns the build in progress. A reroll or new floor cancels and replaces it, a pick or CleanUp
    /// only cancels it, and OnDestroy cancels, disposes and clears it.
    /// </summary>
    private CancellationTokenSource? _offerBuild;
    /// <summary>
    /// True from the floor's completion until a pick is claimed; TryTakePick and both reroll steps
    /// refuse to act once it is false.
    /// </summary>
    private bool _isOfferOpen;
    private bool _isRerolling;

    /// <summary>Where offers come from; the scene's card selection manager unless set.</summary>
    public IDungeonRaidCardDraws? Draws { get; set; }

    /// <summary>Where a hero card's idle frames come from; the scene's visual controller unless set.</summary>
    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();

    /// <summary>The map the floor number is read from; the scene's raid map unless set.</summary>
    public IFloorNumber? Floors { get; set; }

    /// <summary>The cards of the offer on screen, in the order shown.</summary>
    public IReadOnlyList<Component> OfferedCards => _offered;

    public bool IsOfferOpen => _isOfferOpen;

    /// <summary>
    /// Holds a card from the moment its element is made, before its data has loaded, so
    /// ClearOffered also reaches half-built ones.
    /// </summary>
    private readonly List<Component> _offered = new();

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        Countdown.Hide();
        if (_sliderToNextFloorHolder != null) _originalSliderToNextFloorScale = _sliderToNextFloorHolder.GameObject.Transform.LocalScale;
        _dungeonRaidChallengeMapManager = MapManager.HasInstance ? MapManager.Instance as DungeonRaidChallengeMapManager : null;
        if (Draws == null && DungeonRaidChallengeCardSelectionManager.HasInstance) Draws = new DungeonRaidCardSelectionDraws(DungeonRaidChallengeCardSelectionManager.Instance);
        Floors ??= _dungeonRaidChallengeMapManager is { } map ? new RaidMapFloorNumber(map) : null;
        _currentOwnedStatCardsDictionary.Clear();
        _sliderToNextFloorHolder?.GameObject.SetActive(false);
        SubscribeGameState(OnGameStateChanged);
        // Disposing the old registry before subscribing keeps a repeated Initialize from leaving
        // two handlers, which would answer each message twice.
        _warningRegistry.Dispose();
        _warningRegistry = Messenger.Subscribe<ObjectWarningUpdatedMessage>(OnObjectWarningUpdated);
        _cardRegistry.Dispose();
        _cardRegistry = Messenger.Subscribe<DungeonRaidChallengeCardSelectedMessage>(OnCardSelected);
        WorldWindows.Bind(_rerollButton, OnClickRerollButton);
        _cardsPanel?.SetActive(false);
        WorldWindows.Bind(_cheatButton, OnClickCheat);
        ClearOffered();
        SetFloorText();
        WorldWindows.Bind(_pauseButton, OnClickPauseButton);
        WorldWindows.Bind(_cheatVictoryButton, OnClickCheatVictoryButton);
        WorldWindows.Bind(_cheatDefeatedButton, OnClickCheatDefeatButton);
    }

    /// <summary>
    /// Without a floor source this is 0, which never equals TICKET_FLOOR, so no ticket is taken.
    /// </summary>
    private int FloorNumber => Floors?.CurrentFloor ?? 0;

    public void SetFloorText()
    {
        if (_floorText != null) _floorText.Text = LocalizationUtils.GetGeneralLocalized("floor_short", FloorNumber);
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsDestroyed) return;
        switch (message.GameStateEventType)
        {
            case GameStateEventType.MapAreaCompleted:
                SetFloorText();
                break;
            case GameStateEventType.DungeonPreviousFloorCompleted:
                var floor = FloorNumber;
                // Equality limits the charge to a single floor: completing with the counter at 4
                // or 6 takes nothing, at 5 one ticket.
                if (floor == TICKET_FLOOR)
                    DataManager.Local.RemoveResource(ResourceType.DungeonRaidPlayTicket, ResourceSpendSourceType.DungeonRaidGameplay, 0, 1, floor.ToString(CultureInfo.InvariantCulture));
                // The button's active state doubles as the record that the reroll is unused:
                // OnRerollAdsSucceeded tests it and hides the button, and the next floor shows it
                // again here.
                _rerollButton?.GameObject.SetActive(true);
                _isRerolling = false;
                // Set before the build starts, because an empty draw ends in TryTakePick, which
                // would refuse a closed offer and leave the raid waiting.
                _isOfferOpen = true;
                CreateSelectionCardsAsync(false).Forget("[RAID] card offer");
                break;
        }
    }

    /// <summary>Builds an offer; a new build (a reroll) replaces one still building.</summary>
    public async Task CreateSelectionCardsAsync(bool isReroll)
    {
        // The old build keeps its own copy of the token, which still reads as cancelled after the
        // source is disposed, so it stops at its next check.
        _offerBuild?.Cancel();
        _offerBuild?.Dispose();
        var build = _offerBuild = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var cancellationToken = build.Token;
        ClearOffered();
        List<DungeonRaidChallengeCardInfoData> cards;
        try
        {
            cards = await DrawCardsAsync(isReroll, cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("[RAID] the card offer could not be drawn: " + e.Message);
            // An empty list sends a failed draw down the same path as a draw without cards:
            // nothing is made and the raid moves on.
            cards = [];
        }

        var made = 0;
        // A skipped card does not end the loop: with three cards drawn and one lacking a template,
        // made ends at 2 and the offer still opens.
        foreach (var card in cards)
        {
            if (cancellationToken.IsCancellationRequested) return;
            try
            {
                if (await MakeCardAsync(card, cancellationToken)) made++;
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"[RAID] a {card.DungeonRaidChallengeCardType} card could not be made: {e.Message}");
            }
        }
        // A pick can cancel the build while the last card is finishing; without this test the
        // panel OnCardSelected has just hidden would open again.
        if (cancellationToken.IsCancellationRequested) return;
        if (made == 0 && _offered.Count == 0)
        {
            // Nothing could be offered: the raid must not stand still on this floor.
            Log.Warning("[RAID] no card could be offered; the raid moves on without one");
            // Claiming the offer first keeps a late advert or tap from acting on it; the null card
            // makes OnCardSelected run the bar and skip the owned strip.
            if (TryTakePick()) Messenger.Publish(new DungeonRaidChallengeCardSelectedMessage(null));
            return;
        }
        _cardsPanel?.SetActive(true);
    }

    /// <summary>The draw's cards in the shown order: heroes (with their idle frames), then stat cards, then the revive card.</summary>
    private async Task<List<DungeonRaidChallengeCardInfoData>> DrawCardsAsync(bool isReroll, CancellationToken cancellationToken)
    {
        // Thrown here, caught in CreateSelectionCardsAsync: a scene without a draw source logs an
        // error and goes on without a card.
        if (Draws == null) throw new InvalidOperationException("the scene has no card selection manager");
        var draw = await Draws.DrawAsync(isReroll, cancellationToken);
        var cards = new List<DungeonRaidChallengeCardInfoData>(draw.CardCount);
        foreach (var hero in draw.selectionHeroCardsData)
        {
            Animation.SpriteAnimation? idle = null;
            try
            {
                // Frames are decoration, so a failed load costs only the animation; cancellation
                // is let through to stop the whole build.
                idle = await Frames.LoadIdleAsync(hero.heroId, cancellationToken);
            }
            catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
            {
                Log.Warning($"[RAID] hero {hero.heroId} has no idle frames ({e.Message}); its card shows without them");
            }
            cards.Add(new DungeonRaidChallengeCardHeroInfoData(hero.heroId, hero.heroLevel, hero.heroCombatPower, (RarityType)hero.heroRarityType, idle));
        }
        foreach (var stat in draw.selectionStatCardsData)
        {
            var buff = stat.buffStatData;
            cards.Add(new DungeonRaidChallengeCardStatInfoData(buff.buffType, buff.buffValue, buff.buffModifyType, stat.currentOwnedSameStatCardsNumber));
        }
        if (draw.makeReviveHeroLikeBuffStat) cards.Add(new DungeonRaidChallengeCardReviveInfoData());
        return cards;
    }

    /// <summary>
    /// Matches the card's data type to its template and returns false when the holder or template
    /// is missing, which leaves the card uncounted in made.
    /// </summary>
    private async Task<bool> MakeCardAsync(DungeonRaidChallengeCardInfoData card, CancellationToken cancellationToken)
    {
        if (_cardsHolder == null) return false;
        switch (card)
        {
            case DungeonRaidChallengeCardHeroInfoData hero when _heroCardTemplate != null:
                return await Show(_heroCardTemplate(_cardsHolder), hero, cancellationToken);
            case DungeonRaidChallengeCardStatInfoData stat when _statCardTemplate != null:
                return await Show(_statCardTemplate(_cardsHolder), stat, cancellationToken);
            case DungeonRaidChallengeCardReviveInfoData revive when _reviveCardTemplate != null:
                return await Show(_reviveCardTemplate(_cardsHolder), revive, cancellationToken);
            default:
                Log.Warning($"[RAID] no card template for {card.DungeonRaidChallengeCardType}; the card is left out");
                return false;
        }
    }

    private async Task<bool> Show<T>(DungeonRaidChallengeCardElement<T> element, T data, CancellationToken cancellationToken) where T : DungeonRaidChallengeCardInfoData
    {
        // Hidden until InitAsync has finished, so a card is not seen with empty texts or icons. It
        // is listed and given the pick gate before the await, since a clear may come during
        // loading.
        element.GameObject.SetActive(false);
        _offered.Add(element);
        element.TryTakePick = TryTakePick;
        await element.InitAsync(data, cancellationToken);
        element.GameObject.SetActive(true);
        return true;
    }

    /// <summary>One pick per offer: the first card tapped wins.</summary>
    private bool TryTakePick()
    {
        if (!_isOfferOpen) return false;
        _isOfferOpen = false;
        return true;
    }

    private void ClearOffered()
    {
        for (var i = _offered.Count - 1; i >= 0; i--) _offered[i].GameObject.Destroy();
        _offered.Clear();
        if (_cardsHolder == null) return;
        // Removes whatever else sits under the holder, such as children that were there before the
        // first offer. Walking backwards keeps the lower indices valid if a destroyed child leaves
        // the list at once.
        var children = _cardsHolder.GameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) children[i].GameObject.Destroy();
    }

    public void OnClickRerollButton()
    {
        if (_isRerolling || !_isOfferOpen) return;
        _isRerolling = true;
        // The last callback frees the button for another try. Success leaves _isRerolling set, and
        // the next floor's offer resets it.
        WorldWindows.ShowRewardAds(REROLL_ADS_PLACEMENT, EarnSource.AdsRerollDungeonRaid, null, OnRerollAdsSucceeded, () => _isRerolling = false);
    }

    private void OnRerollAdsSucceeded()
    {
        // A second success of the same advert, or one arriving after the pick, rerolls nothing.
        if (IsDestroyed || !_isOfferOpen || _rerollButton == null || !_rerollButton.GameObject.ActiveSelf) return;
        _rerollButton.GameObject.SetActive(false);
        CreateSelectionCardsAsync(true).Forget("[RAID] rerolled offer");
    }

    private void OnCardSelected(DungeonRaidChallengeCardSelectedMessage message)
    {
        if (IsDestroyed) return;
        _isOfferOpen = false;
        _offerBuild?.Cancel();
        _cardsPanel?.SetActive(false);
        ClearOffered();
        RunNextFloorBarAsync(GameObject.DestroyCancellationToken).Forget("[RAID] next floor bar");
        // A null card fails this type test, and consumable buffs are not kept in the strip.
        if (message.DungeonRaidChallengeCardInfoData is DungeonRaidChallengeCardStatInfoData stat && !stat.CardBuffType.IsConsumableCardType())
            UpdateOwnedStripAsync(stat.CardBuffType).Forget("[RAID] owned strip");
    }

    /// <summary>
    /// After the 1 s delay the holder scales up in 0.1 s while the fill runs from 0 to 1 in 2 s; it
    /// then shrinks in 0.1 s and is switched off, about 3.1 s after the pick.
    /// </summary>
    private async Task RunNextFloorBarAsync(CancellationToken cancellationToken)
    {
        await GameTask.Delay(BAR_DELAY_MS, true, cancellationToken);
        if (_sliderToNextFloorHolder is not { } holder) return;
        var transform = holder.GameObject.Transform;
        holder.GameObject.SetActive(true);
        Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, _originalSliderToNextFloorScale, 0.1f).SetIgnoreTimeScale().SetLink(holder.GameObject);
        if (_sliderToNextFloorFill is not { } fill) return;
        fill.FillAmount = 0f;
        Tweens.Fill(() => fill.FillAmount, f => fill.FillAmount = f, 1f, 2f).SetIgnoreTimeScale().SetLink(holder.GameObject).OnComplete(() =>
            Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector2.Zero, 0.1f).SetIgnoreTimeScale().SetLink(holder.GameObject)
                .OnComplete(() => holder.GameObject.SetActive(false)));
    }

    private async Task UpdateOwnedStripAsync(CardBuffType type)
    {
        if (_currentOwnedStatCardsDictionary.TryGetValue(type, out var owned))
        {
            owned.AddOne();
            return;
        }
        if (_ownedCardTemplate == null || _ownedCardsHolder == null) return;
        var element = _ownedCardTemplate(_ownedCardsHolder);
        // Registered before the await, so a second pick of the same type during icon loading finds
        // this element and counts to x2 instead of creating another.
        _currentOwnedStatCardsDictionary[type] = element;
        await element.InitAsync(type, GameObject.DestroyCancellationToken);
        element.GameObject.SetActive(true);
    }

    private void OnObjectWarningUpdated(ObjectWarningUpdatedMessage message)
    {
        if (IsDestroyed || _enemyWarningNavigationImage == null) return;
        if (message.IsShown) _enemyWarningNavigationImage.Show(message.ObjectEntityModel);
        else _enemyWarningNavigationImage.Hide();
    }

    public void OnClickCheatVictoryButton()
    {
        if (!CheatObject.IsActive) return;
        // DungeonCompleted is the state on which DungeonRaidChallengeScreenNavigator ends the run
        // as a victory, so the floor rule for rewards still applies.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DungeonCompleted));
    }

    public void OnClickCheatDefeatButton()
    {
        if (!CheatObject.IsActive) return;
        OnClickQuitButton();
    }

    public void OnClickCheat() => CheatObject.OpenMenu();

    /// <summary>
    /// Cancels without disposing, as OnDestroy does that. Cancelling a disposed source throws,
    /// which is why OnDestroy also clears the field in case it runs first.
    /// </summary>
    public override Task CleanUp()
    {
        _warningRegistry.Dispose();
        _cardRegistry.Dispose();
        _offerBuild?.Cancel();
        _cardsPanel?.SetActive(false);
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _warningRegistry.Dispose();
        _cardRegistry.Dispose();
        _offerBuild?.Cancel();
        _offerBuild?.Dispose();
        // A scene's unload destroys the HUD before the screens' clean-up runs: that clean-up finds no offer left to stop.
        _offerBuild = null;
        base.OnDestroy();
    }
}
