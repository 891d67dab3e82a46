/*
 * Pairs the hit's values with a burn that is part of its damage effects at every level.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the ScorchedEarth skill.</summary>
public sealed class ScorchedEarthSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // No duration gate: burnDamageDuration 0 still yields a model, never null.
            return [SkillEffects.Burn(burnDamageByAttackPercent, burnDamageDuration)];
        }
    }
}
