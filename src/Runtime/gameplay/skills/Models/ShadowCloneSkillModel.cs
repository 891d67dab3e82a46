/*
 * Holds the settings of one ShadowClone level, covering the clones' strength, number, lifetime and
 * spawn radius as well as their explosion, taunt and blade storm switch, and logs an error while
 * loading if the clone count is not positive.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ShadowClone skill at one level.</summary>
public sealed class ShadowCloneSkillModel : SkillModel
{
    public ShadowCloneSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ShadowCloneSkillDataConfigItem)skillData.configItem;
        DamageClonePercent = item.damageClonePercent;
        HpClonePercent = item.hpClonePercent;
        NumbersClone = item.numbersClone;
        // A count of 0 or -1 is logged and 1 passes. The constructor does not throw or clamp, so
        // the remaining values are still filled and readers can receive a count below 1.
        if (NumbersClone <= 0)
            Engine.Diagnostics.Log.Error($"[SKILL] ShadowClone level {item.dataId}: numbersClone {NumbersClone} is not above 0; it raises no clone");
        Duration = item.duration;
        RadiusRangeSpawn = item.radiusRangeSpawn;
        TriggerBladeStormOnClone = item.triggerBladeStormOnClone;
        DamageExplosionPercent = item.damageExplosionPercent;
        RangeAoeExplosion = item.rangeAoeExplosion;
        TauntDuration = item.tauntDuration;
    }

    public override SkillType SkillType => SkillType.ShadowClone;

    public override bool CanBeCanceled => true;

    public float DamageClonePercent { get; private set; }

    public float HpClonePercent { get; private set; }

    public int NumbersClone { get; private set; }

    public float Duration { get; private set; }

    public float RadiusRangeSpawn { get; private set; }

    public bool TriggerBladeStormOnClone { get; private set; }

    public float DamageExplosionPercent { get; private set; }

    public float RangeAoeExplosion { get; private set; }

    public float TauntDuration { get; private set; }
}
