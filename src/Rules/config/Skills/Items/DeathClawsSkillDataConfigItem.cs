/*
 * Adds wave size and timing to the bleed fields of its base class, which builds the bleed when
 * bleedDamageDuration is positive.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DeathClaws skill.</summary>
public sealed class DeathClawsSkillDataConfigItem : BleedOnHitSkillDataConfigItem
{
    public float damageOneWaveByAttackPercent;
    public float width;
    public float height;
    public float duration;
    public float timeStepWave;
    public float warningDuration;
}
