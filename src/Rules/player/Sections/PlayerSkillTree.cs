using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Skill-tree progress: the highest unlocked node of each branch and the features it opened.</summary>
public sealed class PlayerSkillTree : PlayerBase
{
    [JsonPropertyName("0"), CloudName("first_branch")]
    public int firstBranchSkillTreeHighestUnlocked = -1;

    [JsonPropertyName("1"), CloudName("second_branch")]
    public int secondBranchSkillTreeHighestUnlocked = -1;

    [JsonPropertyName("2"), CloudName("unlocked_portal")]
    public bool hasUnlockedPortal;

    [JsonPropertyName("3"), CloudName("unlocked_camp")]
    public bool hasUnlockedCamp;

    /// <summary>Skill-tree levels paid with an advert today.</summary>
    [JsonPropertyName("4"), CloudName("ads_level_up")]
    public int numberAdsLevelUp;

    public override void ResetDaily(DateTime now) => numberAdsLevelUp = 0;
}
