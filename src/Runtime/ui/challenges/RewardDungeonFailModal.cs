/*
 * Tells the player that a dungeon run gave nothing and takes them back through the callback in the
 * data. The button runs it in OnClickClaim, and any other closing runs it in CleanUp. Both check
 * and set _isClaimed, which Initialize clears, so the callback runs once per opening.
 */
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>A dungeon run that gained nothing: one way back, run once however the window closes.</summary>
public sealed class RewardDungeonFailModal : Modal<RewardDungeonFailModalData>
{
    public const string KEY = "prefab_modal_reward_dungeon_fail";

    public PerfectButton? _returnButton { get; set; }
    public Label? _txtTitle { get; set; }
    public Label? _txtReturn { get; set; }
    public Label? _txtDescription { get; set; }

    public bool _isClaimed;

    public override async Task Initialize(RewardDungeonFailModalData? modalData)
    {
        ModalType = ModalType.Negative;
        await base.Initialize(modalData);
        _isClaimed = false;
        if (_txtTitle != null) _txtTitle.Text = LocalizationUtils.GetDungeonGameplayLocalized("rewards_obtained");
        if (_txtReturn != null) _txtReturn.Text = LocalizationUtils.GetDungeonGameplayLocalized("touch_to_return_the_village");
        if (_txtDescription != null) _txtDescription.Text = LocalizationUtils.GetDungeonGameplayLocalized("no_rewards_have_been_obtained");
        WorldWindows.Bind(_returnButton, OnClickClaim);
    }

    public void OnClickClaim()
    {
        if (_isClaimed) return;
        // Set before the callback and before Close, so neither a second click nor the CleanUp that
        // follows closing can run the callback again.
        _isClaimed = true;
        OwnerModalData?.receiveRewardCallbackAction?.Invoke();
        Close(true);
    }

    /// <summary>
    /// Leaves _isClaimed alone, so CleanUp still runs the callback.
    /// </summary>
    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        if (!_isClaimed)
        {
            _isClaimed = true;
            OwnerModalData?.receiveRewardCallbackAction?.Invoke();
        }
        return base.CleanUp();
    }
}
