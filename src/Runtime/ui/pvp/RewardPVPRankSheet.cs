using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The rank rewards of the season ("prefab_sheet_reward_pvp_rank"), the highest rank (the table's last entry) first.</summary>
public sealed class RewardPVPRankSheet : RewardPVPSheet
{
    public const string KEY = "prefab_sheet_reward_pvp_rank";

    public override void Init()
    {
        InitTimeSeason();
        var ranks = DataManager.Config.GetSeasonRewardPVPByRankConfigItems(DataManager.Transitioned.GoneToPVPSeasonId);
        if (ranks == null) return;
        for (var i = 0; i < ranks.Length; i++)
        {
            var entry = ranks[ranks.Length - 1 - i];
            NewRow()?.Init(i, RewardPVPType.RewardRank, 0, 0, entry.pvpRankType, entry.resourceData, entry.rewardEquipmentData);
        }
    }
}
