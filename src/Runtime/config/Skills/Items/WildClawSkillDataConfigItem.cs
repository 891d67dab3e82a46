/*
 * Holds one level's numbers only; the bleed percent and duration are plain fields, with no effect
 * model built from them.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WildClaw skill.</summary>
public sealed class WildClawSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int triggerAttackNumber;
    public float radiusRange;
    public bool evasionWillReset;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
}
