using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BraveHeart skill.</summary>
public sealed class BraveHeartSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float attackIncreaseValue;
    public float attackIncreaseDuration;
}
