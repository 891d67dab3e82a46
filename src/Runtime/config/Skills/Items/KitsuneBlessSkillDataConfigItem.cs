using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the KitsuneBless skill.</summary>
public sealed class KitsuneBlessSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float hpIncreaseByAttackPercent;
    public bool canRemoveAllNegativeEffect;
}
