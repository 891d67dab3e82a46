/*
 * Hands the lobby its opening values as get-only properties set by the constructor, and passes the
 * close callback on to ModalData.
 */
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_match_making": the main hero's look and the player's rank.</summary>
public sealed class PVPMatchMakingModalData(bool canReceiveRewardsInNewSeason, string heroMainId, RarityType heroMainRarity, HeroGroupType heroMainGroup,
    PVPRankType rankTypeId, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    /// <summary>
    /// HasSeasonRewardsDue compares this with true, so missing data counts as false.
    /// </summary>
    public bool canReceiveRewardsInNewSeason { get; } = canReceiveRewardsInNewSeason;
    public string heroMainId { get; } = heroMainId;
    public RarityType heroMainRarity { get; } = heroMainRarity;
    public HeroGroupType heroMainGroup { get; } = heroMainGroup;
    public PVPRankType rankTypeId { get; } = rankTypeId;
}
