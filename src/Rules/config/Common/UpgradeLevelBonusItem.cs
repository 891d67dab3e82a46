using Runtime.Definition;

namespace Runtime.Config;

/// <summary>What reaching a level grants: a stat bonus and possibly a skill.</summary>
public record struct UpgradeLevelBonusItem
{
    public int upgradedLevel;
    public BuffTargetStatItem buffTargetStatItem;
    public SkillIdentity skillIdentity;
}
