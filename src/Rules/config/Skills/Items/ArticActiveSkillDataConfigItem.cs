using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ArticActive skill.</summary>
public sealed class ArticActiveSkillDataConfigItem : FreezeOnHitSkillDataConfigItem
{
    public float damageByHpPercent;
    public float damageByAttackPercent;
    public float rangeAoe;
}
