using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Bonk skill.</summary>
public sealed class BonkSkillDataConfigItem : StunEveryHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
}
