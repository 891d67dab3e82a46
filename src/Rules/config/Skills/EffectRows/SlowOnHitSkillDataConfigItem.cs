using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose every hit slows the target.</summary>
public abstract class SlowOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            return [SkillEffects.Slow(slowDecreasedByPercent, slowDuration)];
        }
    }
}
