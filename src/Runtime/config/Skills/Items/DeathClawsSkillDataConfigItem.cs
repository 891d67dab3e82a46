/*
 * Carries the per-level numbers of DeathClaws and turns its two bleed fields into the status
 * effect list exposed for damage.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the DeathClaws skill.</summary>
public sealed class DeathClawsSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float width;
    public float height;
    public float duration;
    public float timeStepWave;
    public float warningDuration;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A bleedDamageDuration of 3 gives a one-element array, while 0 or a negative value
            // leaves the list empty and the getter returns null.
            if (bleedDamageDuration > 0)
                list.Add(SkillEffects.Bleed(bleedDamageByAttackPercent, bleedDamageDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
