using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shell that, on hitting its target, also hurts everyone of the target type around it.</summary>
public interface ISplashProjectile
{
    void SetTargetType(SkillTargetType targetType);
    void SetRangeAoe(float rangeAoe);
    void SetDamageSplashPercent(float damageSplashPercent);
    void SetStatusEffectModels(StatusEffectModel[]? statusEffectModels);
}
