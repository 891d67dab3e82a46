using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PenetratingThrow skill.</summary>
public sealed class PenetratingThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float delaySpawnSpear;
    public float[] damageSpearsByAttackPercent = [];
}
