/*
 * Lets the player step through the raid stages and go on to hero selection with a ticket.
 * Initialize waits for the reward table, reads the last reached stage, binds the buttons and
 * starts two ticket watches that refresh the ticket display and the grey effect. The chosen stage
 * is shared through DataManager.Transitioned, and on opening and stepping a message tells the fast
 * clear button to update. Entry goes through the ticket watch, which DidPopEnter opens again.
 */
using Runtime.PlayerManager;
using Engine.UI;
using Engine;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI.Challenges;

/// <summary>
/// The raid's stage choice: tickets held (or the wait for the free one), the hidden legend ring the raid can give,
/// the ticket window, the raid packs and the entry to the challenge team pick. The ticket is taken on floor 5.
/// </summary>
public sealed class DungeonRaidSelectModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_dungeon_raid_select";

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public PerfectButton? _previousButton { get; set; }
    public Label? _stageIndexText { get; set; }
    public GameObject? _remainTicketLabel { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }
    public ReturnResourcesObj? _returnResourcesObj { get; set; }
    public PerfectButton? _buyMoreTicketButton { get; set; }
    public PerfectButton? _dungeonRaidShopButton { get; set; }
    public UiGreyEffect? _grayEffectButton { get; set; }
    public FastClearHandler? _fastClearHandler { get; set; }

    /// <summary>
    /// Initialize gives both indexes the same value, so the window opens on the last reached stage;
    /// in this class only Step moves this one afterwards.
    /// </summary>
    public int _currentDungeonRaidStageIndex;
    public int _lastReachDungeonRaidStageIndex;

    private readonly SelectTutorialFocus _tutorial = new("Error ChallengeModal Tutorial :");
    private readonly TicketSelectWatch _tickets = new(ResourceType.DungeonRaidPlayTicket);

    public bool _isShowingTut => _tutorial.IsShowingTut;
    public bool _addCallbackToEnterButton => _tutorial.AddCallbackToEnterButton;

    private bool HasTicket => _tickets.HasTicket;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        await ChallengeTableLoad.TryAsync(DataManager.Config.LoadDungeonRaidChallengeRewardConfig, "raid reward", GameObject.DestroyCancellationToken);
        _tickets.AllowEnter();
        SetTicketDisplay();
        var index = DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.DungeonRaid, -1);
        // IsLive is passed as a delegate, so the watch can test the window's state at each update
        // and not just at the start.
        _tickets.WatchTickets(() => IsLive, SetTicketDisplay, SetGrayEffect);
        _currentDungeonRaidStageIndex = _lastReachDungeonRaidStageIndex = index;
        SetStage();
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_enterButton, OnClickEnterChallenge);
        WorldWindows.Bind(_nextButton, OnClickNext);
        WorldWindows.Bind(_previousButton, OnClickPrevious);
        WorldWindows.Bind(_buyMoreTicketButton, OnClickBuyMoreTicket);
        WorldWindows.Bind(_dungeonRaidShopButton, OnClickDungeonRaidShop);
        // This item has a rarity and nothing else, because no ring exists yet; where a real ring
        // is shown, the last argument is false.
        _returnResourcesObj?.Init(new EquipmentData { EquipmentRarity = RarityType.Legend }, null, true);
        // Written before the message below, so that a handler which reads the shared stage finds
        // the one on display.
        DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId = _currentDungeonRaidStageIndex;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        RunTutorial();
        // A full or overfull bag only brings up a toast; opening goes on and entry is not blocked
        // here.
        if (DataManager.Local.GetAllEquipmentData().Count >= DataManager.Local.GetEquipmentCapacity())
            ToastManager.Instance.Show(LocalizationUtils.GetEquipmentLocalized("equipment_warning_full"));
        Messenger.Publish(new SetFastClearCostMessage(new ResourceData(ResourceType.DungeonRaidPlayTicket, 0, 1)));
        _tickets.WatchModalUpdates(() => IsLive, SetGrayEffect);
        SetGrayEffect();
    }

    /// <summary>
    /// Also false once cleaned up, since a closed window may still exist as an object for a while
    /// and should take no more updates.
    /// </summary>
    private bool IsLive => !IsDestroyed && !IsCleanedUp;

    public void SetTicketDisplay() => ChallengeSelectDisplay.SetLeft(_remainTicketLabel, _timeRemainElement, HasTicket);

    /// <summary>
    /// Grey only signals the missing ticket; OnClickEnterChallenge makes its own test and leads to
    /// the ticket window.
    /// </summary>
    public void SetGrayEffect() => _grayEffectButton?.SetOn(!HasTicket);

    private void SetStage() =>
        ChallengeSelectDisplay.SetStage(_stageIndexText, _nextButton, _previousButton, _currentDungeonRaidStageIndex, _lastReachDungeonRaidStageIndex);

    public void OnClickNext() => Step(+1);

    public void OnClickPrevious() => Step(-1);

    private void Step(int by)
    {
        // The index goes in by ref, so after a successful step it already holds the new stage that
        // the next lines share and draw. After a refused step nothing is published.
        if (!TicketSelectWatch.TryStep(ref _currentDungeonRaidStageIndex, _lastReachDungeonRaidStageIndex, by)) return;
        DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId = _currentDungeonRaidStageIndex;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        SetStage();
    }

    public void OnClickEnterChallenge()
    {
        // Tested before TryEnter, so a click without a ticket opens the purchase window and never
        // reaches the entry check.
        if (!HasTicket)
        {
            OnClickBuyMoreTicket();
            return;
        }
        if (!_tickets.TryEnter()) return;
        DataManager.Transitioned.GoneToDungeonRaidChallengeLevelId = _currentDungeonRaidStageIndex;
        WorldWindows.Open(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(ChallengeType.DungeonRaid, 0), playAnimation: false);
    }

    public void OnClickBuyMoreTicket() => WorldWindows.Open(DungeonRaidBuyMoreTicketModal.KEY, new DungeonRaidBuyMoreTicketModalData(null));

    public void OnClickDungeonRaidShop() => WorldWindows.Open(DungeonRaidPackModal.KEY);

    public void OnClickBack() => Close(true);

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // Returning from a window opened on top, such as hero selection, allows entry again;
        // without this the next TryEnter could be refused.
        _tickets.AllowEnter();
    }

    private void RunTutorial()
    {
        // The tutorial points at the enter button, so it waits for a ticket: without one, that
        // click would open the purchase window instead.
        var show = !DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonRaid) && HasTicket;
        _tutorial.Run(show, "tut_select_stage_raid", _enterButton);
    }

    public void CloseFocus() => _tutorial.CloseFocus();

    public override Task CleanUp()
    {
        // The watch is disposed here and in OnDestroy, because the window can end either way; its
        // Dispose must therefore bear a second call.
        _tickets.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _tickets.Dispose();
        base.OnDestroy();
    }
}
