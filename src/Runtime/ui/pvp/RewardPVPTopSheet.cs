/*
 * Builds one row per leaderboard bracket of the season held in DataManager.Transitioned, after
 * starting the countdown; without a table only the countdown is set.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The leaderboard brackets of the season ("prefab_sheet_reward_pvp_top"), in table order.</summary>
public sealed class RewardPVPTopSheet : RewardPVPSheet
{
    public const string KEY = "prefab_sheet_reward_pvp_top";

    public override void Init()
    {
        InitTimeSeason();
        var brackets = DataManager.Config.GetSeasonRewardPVPByTopConfigItems(DataManager.Transitioned.GoneToPVPSeasonId);
        if (brackets == null) return;
        // The position i also picks the title colour, so reordering the table recolours the rows.
        for (var i = 0; i < brackets.Length; i++)
            NewRow()?.Init(i, RewardPVPType.RewardTop, brackets[i].topNumberBegin, brackets[i].topNumberEnd, PVPRankType.None,
                brackets[i].resourceData, brackets[i].rewardEquipmentData);
    }
}
