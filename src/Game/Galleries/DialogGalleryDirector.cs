/*
 * Runs a small state machine that opens and closes each dialog without input. Start builds the
 * loading panel, and Update then moves from step to step by counting frames since Enter was last
 * called. Two moves don't depend on a frame count: the filled bar is awaited through the panel's
 * own state, and the reward step begins when the panel calls OpenReward. Windows open without
 * being awaited, so their loading time counts as part of their step.
 */
using Engine;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// Walks the gallery through its dialogs by frame counts: the loading panel (frames 0–~200, the bar filling), the
/// reward window, the two-answer question, then the tabbed window, each shown for a while before the next.
/// </summary>
public sealed class DialogGalleryDirector : Component
{
    public const int LoadingFrames = 150;
    public const int TapWaitFrames = 40;
    public const int WindowFrames = 240;

    /// <summary>
    /// Null until BuildPanel has finished.
    /// </summary>
    private InitializerLoadingPanel? _panel;
    private int _frame;
    /// <summary>
    /// Value of _frame when the current step began; the difference is the step's age.
    /// </summary>
    private int _stepStart;
    private Step _step = Step.Building;

    public ScreenNavigator? Navigator { get; set; }

    /// <summary>
    /// Building and Fading have no case in Update: they end when BuildPanel finishes and when the
    /// panel calls OpenReward.
    /// </summary>
    private enum Step { Building, Loading, Filling, Tap, Fading, Reward, Question, Tabs, Done }

    protected override void Start() => BuildPanel().Forget("[GALLERY] loading panel");

    private async Task BuildPanel()
    {
        _panel = await InitializerLoadingPanelBuilder.BuildAsync(GameObject.Scene, GameObject.DestroyCancellationToken);
        // Hands over the callback that continues the sequence after the tap, before the Loading
        // step lets Update touch the panel.
        _panel.InitLoading(OpenReward);
        Enter(Step.Loading);
    }

    protected override void Update()
    {
        _frame++;
        // Enter stores the current frame, so a step entered during Update sees 1 on the next
        // frame.
        var inStep = _frame - _stepStart;
        switch (_step)
        {
            case Step.Loading when _panel != null:
                // The start-up sequence would report its own steps; here the bar creeps on by frames.
                _panel.UpdateLoading(0.9f * inStep / LoadingFrames);
                // The bar is at 0.45 after 75 frames and 0.9 after 150; FinishLoading then takes
                // over the rest.
                if (inStep >= LoadingFrames)
                {
                    _panel.FinishLoading();
                    Enter(Step.Filling);
                }
                break;
            // Waits for the panel to report that it accepts a tap; the length of the fill is not
            // counted here.
            case Step.Filling when _panel is { State: LoadingPanelState.WaitingForTap }:
                Enter(Step.Tap);
                break;
            case Step.Tap when inStep >= TapWaitFrames:
                _panel?.OnClickTapToStartButton();
                Enter(Step.Fading);
                break;
            // The window is closed only if it is the reward modal on top, but the sequence moves
            // on either way.
            case Step.Reward when inStep >= WindowFrames:
                (Navigator?.ModalLayer?.Top as RewardModal)?.OnCLickBack();
                AskQuestion();
                break;
            case Step.Question when inStep >= WindowFrames:
                (Navigator?.ModalLayer?.Top as PopupNotificationModal)?.OnOptionClick(null);
                Enter(Step.Tabs);
                Navigator?.LoadModal(new WindowOptions(DialogGallerySheetModal.KEY)).Forget("[GALLERY] tabs");
                break;
            // Tests for equality so the second tab is chosen once, at frame 120 of the step. If
            // the window isn't on top by then, the switch is skipped.
            case Step.Tabs when inStep == WindowFrames / 2:
                if (Navigator?.ModalLayer?.Top is DialogGallerySheetModal { Tabs.Length: > 1 } tabs) tabs.Tabs[1].SetOn(true);
                break;
        }
    }

    /// <summary>
    /// Changes the step and restarts its age together; setting _step alone would carry over the old
    /// frame count.
    /// </summary>
    private void Enter(Step step)
    {
        _step = step;
        _stepStart = _frame;
    }

    /// <summary>
    /// Enters the step before loading the modal, so the 240 frames start at the request.
    /// </summary>
    private void OpenReward()
    {
        Enter(Step.Reward);
        ResourceData[] rewards =
        [
            new(ResourceType.Gold, 0, 12_500), new(ResourceType.Gem, 0, 150), new(ResourceType.Wood, 0, 800),
            new(ResourceType.Food, 0, 600), new(ResourceType.GreenCrystal, 0, 40), new(ResourceType.PlayerExp, 0, 320),
        ];
        Navigator?.LoadModal(new WindowOptions(RewardModal.KEY), new RewardModalData(rewards, "Daily chest")).Forget("[GALLERY] reward");
    }

    private void AskQuestion()
    {
        Enter(Step.Question);
        ToastManager.Instance.ShowPopupNotification("Spend 300 gems to draw a pet egg?",
                new OptionPopupNotification("Buy"), new OptionPopupNotification("Cancel"),
                askNotificationType: AskNotificationType.None, title: "Pet egg", question: "Are you sure?")
            .Forget("[GALLERY] question");
    }
}
