using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager.Data;

namespace Runtime.UI.Challenges;

/// <summary>"DungeonPetChallengeMap"'s navigator: a win grants the stage's rewards and shows them; a loss or give-up shows nothing won.</summary>
public sealed class DungeonPetChallengeScreenNavigator : ChallengeRunNavigator
{
    protected override string LogTag => "[DUNGEON_PET]";

    protected override void OnRunWon()
    {
        var rewards = StageRewards(DataManager.Transitioned.GoneToDungeonPetChallengeLevelId);
        if (rewards != null)
            DataManager.Local.AddResource(rewards, ResourceEarnSourceType.DungeonPetChallenge, false, ResourceEarnSourceType.DungeonPetChallenge.ToTrackingFormat());
        LoadModal(new WindowOptions(DungeonPetResultModal.KEY), new DungeonPetResultModalData(rewards, null, OnReceiveReward)).Forget("[DUNGEON_PET] result");
    }

    /// <summary>The first reward entry of the level, in table order; none when the table has no such level.</summary>
    public static ResourceData[]? StageRewards(int levelId)
    {
        var items = DataManager.Config.GetDungeonPetChallengeRewardInfo()?.items;
        if (items == null) return null;
        foreach (var item in items)
            if (item.levelId == levelId) return item.rewardResourcesData;
        return null;
    }
}
