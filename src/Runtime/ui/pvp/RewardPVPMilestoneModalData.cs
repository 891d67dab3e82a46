namespace Runtime.UI;

/// <summary>Data of "prefab_modal_reward_pvp_top_milestone": the rank whose bracket reward is shown.</summary>
public sealed class RewardPVPMilestoneModalData : ModalData
{
    public RewardPVPMilestoneModalData(long topNumber, RewardPVPType rewardPVPType, Action? onClosedCallbackAction = null)
        : base(onClosedCallbackAction)
    {
        this.topNumber = topNumber;
        this.rewardPVPType = rewardPVPType;
    }

    public long topNumber { get; }
    public RewardPVPType rewardPVPType { get; }
}
