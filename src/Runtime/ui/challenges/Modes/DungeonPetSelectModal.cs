/*
 * Lets the player step through the pet dungeon stages reached so far and enter one with a ticket.
 * The chosen index is kept here and copied to DataManager.Transitioned, where the fast clear
 * handler and the battle's navigator read it. Each change of stage therefore writes that copy,
 * announces it by message and then redraws the caption, arrows and rewards. Ticket changes come in
 * through _tickets, which also guards against entering twice and must be disposed with the window.
 */
using Engine.UI;
using Engine;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI.Challenges;

/// <summary>
/// The pet dungeon's stage choice: the stage's rewards, the tickets held (or the wait for the reset), the extra
/// ticket window and the entry to the challenge team pick. Entering needs a ticket held; the battle's win spends it.
/// </summary>
public sealed class DungeonPetSelectModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_dungeon_pet_select";

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }
    public Label? _stageIndexText { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public PerfectButton? _previousButton { get; set; }
    public GameObject? _countRemainTicket { get; set; }
    public ReturnResourcesObj[] _returnResourcesObjs { get; set; } = [];
    public PerfectButton? _buyMoreTicket { get; set; }
    public UiGreyEffect? _grayEffectButton { get; set; }
    public FastClearHandler? _fastClearHandler { get; set; }

    /// <summary>
    /// Zero-based, and held between 0 and the last reached index by the arrows; the caption shows
    /// it plus one.
    /// </summary>
    public int _currentDungeonPetStageIndex;
    public int _lastReachDungeonPetStageIndex;

    private readonly SelectTutorialFocus _tutorial = new("Error DungeonPetSelectModal Tutorial :");
    private readonly TicketSelectWatch _tickets = new(ResourceType.DungeonPetPlayTicket);

    public bool _isShowingTut => _tutorial.IsShowingTut;
    public bool _addCallbackToEnterButton => _tutorial.AddCallbackToEnterButton;

    private bool HasTicket => _tickets.HasTicket;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _tickets.AllowEnter();
        SetTextRemainTicket();
        // The window opens on the furthest stage reached. With index 3 the caption reads stage 4,
        // the previous arrow shows and the next arrow is hidden, since 3 is not below 3.
        _currentDungeonPetStageIndex = _lastReachDungeonPetStageIndex = DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.DungeonPet, -1);
        _tickets.WatchTickets(() => IsLive, SetTextRemainTicket, SetGrayEffect);
        SetStage();
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_enterButton, OnClickEnterChallenge);
        WorldWindows.Bind(_nextButton, OnClickNext);
        WorldWindows.Bind(_previousButton, OnClickPrevious);
        WorldWindows.Bind(_buyMoreTicket, OnClickBuyMoreTicket);
        ShowRewards();
        // Written before the message below goes out, because the fast clear handler reads this id
        // when it works out whether the stage was played.
        DataManager.Transitioned.GoneToDungeonPetChallengeLevelId = _currentDungeonPetStageIndex;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        // Sets the fast clear's price to one pet ticket; the handler stores it and takes that
        // amount when it pays.
        Messenger.Publish(new SetFastClearCostMessage(new Common.Resource.ResourceData(ResourceType.DungeonPetPlayTicket, 0, 1)));
        _tickets.WatchModalUpdates(() => IsLive, SetGrayEffect);
        SetGrayEffect();
        _tutorial.CloseFocus();
    }

    /// <summary>
    /// Handed to both ticket watches so that they can tell when the window is closed or destroyed
    /// and its elements should be left alone.
    /// </summary>
    private bool IsLive => !IsDestroyed && !IsCleanedUp;

    public void SetTextRemainTicket() => ChallengeSelectDisplay.SetLeft(_countRemainTicket, _timeRemainElement, HasTicket);

    /// <summary>
    /// Grey is a look and not a lock: a tap without a ticket still reaches OnClickEnterChallenge,
    /// which opens the ticket window.
    /// </summary>
    public void SetGrayEffect() => _grayEffectButton?.SetOn(!HasTicket);

    private void SetStage() =>
        ChallengeSelectDisplay.SetStage(_stageIndexText, _nextButton, _previousButton, _currentDungeonPetStageIndex, _lastReachDungeonPetStageIndex);

    /// <summary>The stage's rewards, one a cell (the table's last entry for a level it lacks); rewards beyond the cells are not shown.</summary>
    public void ShowRewards()
    {
        foreach (var cell in _returnResourcesObjs) cell.GameObject.SetActive(false);
        var rewards = DataManager.Config.GetDungeonPetChallengeRewardInfoItem(_currentDungeonPetStageIndex)?.rewardResourcesData ?? [];
        // Stops at the shorter of the two arrays. Five rewards on three cells show the first
        // three, and two rewards leave the third cell hidden by the loop above.
        for (var i = 0; i < rewards.Length && i < _returnResourcesObjs.Length; i++)
        {
            _returnResourcesObjs[i].Init(rewards[i]);
            _returnResourcesObjs[i].GameObject.SetActive(true);
        }
    }

    public void OnClickNext() => Step(+1);

    public void OnClickPrevious() => Step(-1);

    private void Step(int by)
    {
        // A refused step returns before anything is written, published or redrawn.
        if (!TicketSelectWatch.TryStep(ref _currentDungeonPetStageIndex, _lastReachDungeonPetStageIndex, by)) return;
        DataManager.Transitioned.GoneToDungeonPetChallengeLevelId = _currentDungeonPetStageIndex;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        SetStage();
        ShowRewards();
    }

    public void OnClickEnterChallenge()
    {
        // Checked before TryEnter, so a tap without a ticket does not use up the entry that
        // AllowEnter gave.
        if (!HasTicket)
        {
            OnClickBuyMoreTicket();
            return;
        }
        if (!_tickets.TryEnter()) return;
        var last = DataManager.Config.GetDungeonPetChallengeLastStageIndex();
        // The reached index can lie past the last configured stage, and the battle needs a level
        // that exists: with a last index of 9, a choice of 10 enters 9.
        if (_currentDungeonPetStageIndex > last) _currentDungeonPetStageIndex = last;
        DataManager.Transitioned.GoneToDungeonPetChallengeLevelId = _currentDungeonPetStageIndex;
        WorldWindows.Open(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(ChallengeType.DungeonPet, 0), playAnimation: false);
    }

    public void OnClickBuyMoreTicket() => WorldWindows.Open(DungeonPetBuyMoreTicketModal.KEY, new DungeonPetBuyMoreTicketModalData(null));

    public void OnClickBack() => Close(true);

    /// <summary>Coming back on top (the team pick closed): the enter button answers again.</summary>
    public override void DidPopEnter()
    {
        base.DidPopEnter();
        _tickets.AllowEnter();
    }

    public override Task CleanUp()
    {
        // Released here and again in OnDestroy, so the watch ends whether the window is closed or
        // its object is destroyed directly. Dispose must therefore stand a second call.
        _tickets.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _tickets.Dispose();
        base.OnDestroy();
    }
}
