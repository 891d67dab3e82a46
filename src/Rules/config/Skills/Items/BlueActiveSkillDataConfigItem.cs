using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BlueActive skill.</summary>
public sealed class BlueActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float cloneDuration;
    public float baseHp;
    public float bonusHpByLevel;
    public int numberClone;
}
