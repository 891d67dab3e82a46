/*
 * Shows the window for a lost tower floor and passes the player's choice to callbacks carried in
 * the modal data. Initialize fills the texts and binds both buttons; retry and return then share
 * the _isClaimed flag, so one showing leads to one of the two callbacks. Leaving through
 * OnClickBack makes no choice itself, and CleanUp then counts it as a return.
 */
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>A lost floor: nothing won; retry the same floor or return to the world map (also the back key's way).</summary>
public sealed class TowerTrialChallengeLoseResultModal : Modal<TowerTrialChallengeLoseResultModalData>
{
    public const string KEY = "prefab_modal_tower_trial_challenge_lose_result";

    public PerfectButton? _retryButton { get; set; }
    public PerfectButton? _returnButton { get; set; }
    public Label? _contentText { get; set; }
    public Label? _returnText { get; set; }
    public Label? _descriptionText { get; set; }

    public bool _isClaimed;

    public override async Task Initialize(TowerTrialChallengeLoseResultModalData? modalData)
    {
        ModalType = ModalType.Negative;
        await base.Initialize(modalData);
        _isClaimed = false;
        ShowDisplayData();
        WorldWindows.Bind(_retryButton, OnClickRetryButton);
        WorldWindows.Bind(_returnButton, OnClickClaim);
    }

    public void ShowDisplayData()
    {
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized("rewards_obtained");
        if (_returnText != null) _returnText.Text = LocalizationUtils.GetDungeonGameplayLocalized("touch_to_return_the_village");
        if (_descriptionText != null) _descriptionText.Text = LocalizationUtils.GetDungeonGameplayLocalized("no_rewards_have_been_obtained");
    }

    public void OnClickClaim()
    {
        if (_isClaimed) return;
        // Set before the callback and Close, so a second press or the later CleanUp finds the
        // choice already made.
        _isClaimed = true;
        OwnerModalData?.receiveRewardCallbackAction?.Invoke();
        Close(true);
    }

    public void OnClickRetryButton()
    {
        if (_isClaimed) return;
        _isClaimed = true;
        OwnerModalData?.retryCallbackAction?.Invoke();
        Close(true);
    }

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        // Without this, a window closed by OnClickBack would run neither callback.
        if (!_isClaimed) OnClickClaim();
        return base.CleanUp();
    }
}
