using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the IceSplitter skill.</summary>
public sealed class IceSplitterSkillDataConfigItem : FreezeOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float width;
    public float height;
    public float warningDuration;
}
