using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_unlocked": the world just opened and what entering it does.</summary>
public sealed class WorldUnlockedModalData(WorldType unlockedWorldType, Action? onEnterCallback, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public WorldType unlockedWorldType { get; } = unlockedWorldType;
    public Action? onEnterCallback { get; } = onEnterCallback;
}

/// <summary>Data of "prefab_modal_pvp_match_making": the main hero's look and the player's rank.</summary>
public sealed class PVPMatchMakingModalData(bool canReceiveRewardsInNewSeason, string heroMainId, RarityType heroMainRarity, HeroGroupType heroMainGroup,
    PVPRankType rankTypeId, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public bool canReceiveRewardsInNewSeason { get; } = canReceiveRewardsInNewSeason;
    public string heroMainId { get; } = heroMainId;
    public RarityType heroMainRarity { get; } = heroMainRarity;
    public HeroGroupType heroMainGroup { get; } = heroMainGroup;
    public PVPRankType rankTypeId { get; } = rankTypeId;
}

/// <summary>Data of "prefab_modal_world_boss_challenge_select": whether a new season just began.</summary>
public sealed class WorldBossChallengeSelectModalData(bool isNewSeason, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public bool isNewSeason { get; } = isNewSeason;
}
