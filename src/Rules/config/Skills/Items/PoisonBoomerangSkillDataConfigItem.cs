/*
 * Holds the projectile values of one skill level and builds its burn and slow effects for damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the PoisonBoomerang skill.</summary>
public sealed class PoisonBoomerangSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float burnDuration;
    public float slowDuration;
    public bool evasionWillResetCooldown;
    public float burnDamageByAttackPercent;
    public float slowPercent;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // Both effects are switched by their strength, not their duration: slowPercent 30 adds
            // Slow even if slowDuration is 0, and burnDuration 3 with a burn percent of 0 adds
            // nothing.
            if (burnDamageByAttackPercent > 0)
                list.Add(SkillEffects.Burn(burnDamageByAttackPercent, burnDuration));
            if (slowPercent > 0)
                list.Add(SkillEffects.Slow(slowPercent, slowDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
