using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>
/// "GoldenChallengeMap"'s navigator: a win grants the gold counted in battle and shows it; a loss or give-up grants none
/// of it. The grant is made where the win's play is counted (the flow counts it as it announces the win), so both reach
/// the disk in the same save tick: a game killed while the result stands keeps both or neither.
/// </summary>
public sealed class GoldenChallengeScreenNavigator : ChallengeRunNavigator
{
    protected override string LogTag => "[GOLDEN]";

    protected override void OnRunWon()
    {
        var gold = new ResourceData(ResourceType.Gold, 0, DataManager.Transitioned.TotalResourceNumberGetOnGoldenChallenge);
        if (gold.ResourceNumber > 0)
            DataManager.Local.AddResource(gold.ResourceType, ResourceEarnSourceType.GoldenChallenge, gold.ResourceId, gold.ResourceNumber, false,
                ResourceEarnSourceType.GoldenChallenge.ToTrackingFormat());
        LoadModal(new WindowOptions(GoldenChallengeResultModal.KEY), new GoldenChallengeResultModalData(gold, OnReceiveReward, isGrantedAlready: true))
            .Forget("[GOLDEN] result");
    }
}
