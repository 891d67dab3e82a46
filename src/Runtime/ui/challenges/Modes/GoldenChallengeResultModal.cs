using Runtime.PlayerManager;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// The golden result: shows the gold a win or a fast clear granted already; a window opened without that mark grants
/// its gold on the claim, whichever way the window closes.
/// </summary>
public sealed class GoldenChallengeResultModal : ChallengeRewardListModal<GoldenChallengeResultModalData>
{
    public const string KEY = "prefab_modal_golden_challenge_result";

    protected override IReadOnlyList<ResourceData> RewardResources(GoldenChallengeResultModalData data) => [data.resourceData];

    protected override IReadOnlyList<EquipmentData> RewardEquipment(GoldenChallengeResultModalData data) => [];

    protected override Action? RewardCallback(GoldenChallengeResultModalData data) => data.receiveRewardCallbackAction;

    protected override void Grant(GoldenChallengeResultModalData data)
    {
        // Opened by a win or a fast clear, the gold is in the record already.
        if (data.isGrantedAlready) return;
        var gold = data.resourceData;
        DataManager.Local.AddResource(gold.ResourceType, ResourceEarnSourceType.GoldenChallenge, gold.ResourceId, gold.ResourceNumber, false,
            ResourceEarnSourceType.GoldenChallenge.ToTrackingFormat());
    }
}
