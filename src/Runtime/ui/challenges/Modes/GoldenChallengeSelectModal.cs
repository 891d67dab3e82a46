/*
 * Lets the player choose among the golden stages reached and go on to the team pick, keeping the
 * day's plays in view. Initialize draws the window, binds the buttons and subscribes to two
 * messages: a new day redraws the plays, and UpdateModalMessage redraws plays, stage and greying.
 * The chosen stage is held in the window's own index and copied to DataManager.Transitioned, where
 * the golden HUD reads it during the battle. Both subscriptions are released in CleanUp and
 * OnDestroy.
 */
using Engine.UI;
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI.Challenges;

/// <summary>
/// The golden challenge's stage choice: the day's plays left (or the wait for the reset), the gold cell and the entry
/// to the challenge team pick. A play is counted by the battle's win, not here.
/// </summary>
public sealed class GoldenChallengeSelectModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_golden_challenge_select";

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public TimeRemainElement? _timeRemainElement { get; set; }
    public Label? _stageIndexText { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public PerfectButton? _previousButton { get; set; }
    public Label? _countRemainTicket { get; set; }
    public ReturnResourcesObj? _returnResourcesObj { get; set; }
    public UiGreyEffect? _grayEffectButton { get; set; }
    public FastClearHandler? _fastClearHandler { get; set; }

    public int _currentGoldenChallengeStageIndex;
    public int _lastReachGoldenChallengeStageIndex;

    private readonly SelectTutorialFocus _tutorial = new("Error GoldenChallengeSelectModal Tutorial :");
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;
    private MessageRegistry<UpdateModalMessage> _updateModalRegistry;
    private bool _hasEntered;

    public bool _isShowingTut => _tutorial.IsShowingTut;
    public bool _addCallbackToPlayButton => _tutorial.AddCallbackToEnterButton;

    private static int Limit => DataManager.Config.GetChallengeDailyLimits(ChallengeType.Golden);

    private static int Used => DataManager.Local.GetChallengeCountUsedTimes(ChallengeType.Golden);

    /// <summary>
    /// Drops below zero when the limit is lowered after plays were used: a limit of 2 with 3 used
    /// gives -1. Callers therefore compare with 1 rather than test for zero.
    /// </summary>
    public static int PlaysLeft => Limit - Used;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasEntered = false;
        SetPlays();
        _currentGoldenChallengeStageIndex = _lastReachGoldenChallengeStageIndex = DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.Golden, -1);
        // Disposing the earlier registration first means a second Initialize replaces the handler
        // instead of leaving two to answer one message.
        _gameStateRegistry.Dispose();
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        SetStage();
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_enterButton, OnClickEnterChallenge);
        WorldWindows.Bind(_nextButton, OnClickNext);
        WorldWindows.Bind(_previousButton, OnClickPrevious);
        // A battle's gold is only counted during the battle: the cell shows the kind, not an amount.
        _returnResourcesObj?.Init(new ResourceData(ResourceType.Gold, 0, 0));
        _returnResourcesObj?.HideResourceText();
        // Stored here as well as in Step, so the shared index matches the stage on display even if
        // the player never presses next or previous.
        DataManager.Transitioned.GoneToGoldenChallengeStageIndex = _currentGoldenChallengeStageIndex;
        RunTutorial();
        _updateModalRegistry.Dispose();
        _updateModalRegistry = Messenger.Subscribe<UpdateModalMessage>(_ => UpdateModal());
        SetGrayEffect();
    }

    private bool IsLive => !IsDestroyed && !IsCleanedUp;

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (IsLive && message.GameStateEventType == GameStateEventType.NewDayReset) SetPlays();
    }

    /// <summary>After a fast clear: plays, stage and greying again.</summary>
    public void UpdateModal()
    {
        if (!IsLive) return;
        SetPlays();
        SetStage();
        SetGrayEffect();
    }

    /// <summary>
    /// With a limit of 3 and 1 used, the label reads "2 / 3". With none left its text is not
    /// rewritten, and SetLeft is told so through a false flag.
    /// </summary>
    public void SetPlays()
    {
        var left = PlaysLeft;
        ChallengeSelectDisplay.SetLeft(_countRemainTicket?.GameObject, _timeRemainElement, left >= 1);
        if (_countRemainTicket != null && left >= 1)
            _countRemainTicket.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Max(left, 0), Limit);
    }

    public void SetGrayEffect() => _grayEffectButton?.SetOn(PlaysLeft < 1);

    private void SetStage() =>
        ChallengeSelectDisplay.SetStage(_stageIndexText, _nextButton, _previousButton, _currentGoldenChallengeStageIndex, _lastReachGoldenChallengeStageIndex);

    public void OnClickNext() => Step(+1);

    public void OnClickPrevious() => Step(-1);

    /// <summary>
    /// Both ends stop without wrapping round: with 4 as the last stage reached, +1 from 4 gives 5
    /// and returns, while -1 gives 3, which is stored, announced and drawn. The message goes out
    /// after both indexes are stored, so a listener reading them finds the new stage.
    /// </summary>
    private void Step(int by)
    {
        var next = _currentGoldenChallengeStageIndex + by;
        if (next < 0 || next > _lastReachGoldenChallengeStageIndex) return;
        _currentGoldenChallengeStageIndex = next;
        DataManager.Transitioned.GoneToGoldenChallengeStageIndex = next;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        SetStage();
    }

    /// <summary>Refused at or above the day's limit (a lowered limit must not let a player past it).</summary>
    public void OnClickEnterChallenge()
    {
        if (Used >= DataManager.Config.GetChallengeInfoConfigItem(ChallengeType.Golden).dailyLimits)
        {
            var noPlays = LocalizationUtils.GetChallengeLocalized("have_not_daily_limits");
            ShowToast(noPlays);
            return;
        }
        // Tested after the limit, so a refused tap does not use up the entry. Once the flag is
        // set, further taps do nothing until DidPopEnter clears it, which keeps a double tap from
        // opening two team picks.
        if (_hasEntered) return;
        _hasEntered = true;
        DataManager.Transitioned.GoneToGoldenChallengeStageIndex = _currentGoldenChallengeStageIndex;
        WorldWindows.Open(HeroSelectionChallengeModal.KEY, new HeroSelectionChallengeModalData(ChallengeType.Golden, 0), playAnimation: false);
    }

    public void OnClickBack() => Close(true);

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        _hasEntered = false;
    }

    private void RunTutorial()
    {
        // The dialog is wanted only while the ChallengeMimic step is incomplete and no golden play
        // is counted as used; the first win of the day therefore already suppresses it.
        var show = !DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeMimic) && Used < 1;
        _tutorial.Run(show, "tut_detail_mimic_desc", _enterButton);
    }

    public void CloseFocus() => _tutorial.CloseFocus();

    public override Task CleanUp()
    {
        _gameStateRegistry.Dispose();
        _updateModalRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _gameStateRegistry.Dispose();
        _updateModalRegistry.Dispose();
        base.OnDestroy();
    }
}
