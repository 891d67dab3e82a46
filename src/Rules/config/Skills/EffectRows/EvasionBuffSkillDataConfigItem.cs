using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row that raises its allies' evasion for a while.</summary>
public abstract class EvasionBuffSkillDataConfigItem : SkillDataConfigItem
{
    public float evasionIncreasePercent;
    public float evasionIncreaseDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            return [SkillEffects.EvasionBuff(evasionIncreasePercent, evasionIncreaseDuration)];
        }
    }
}
