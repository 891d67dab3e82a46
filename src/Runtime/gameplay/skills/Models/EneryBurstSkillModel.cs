/*
 * Collects EneryBurst's damage, duration and step time, rectangular size, warning time, and a
 * further percentage and duration for extra damage. The constructor copies every value as
 * configured, with no validation, so a zero TimeStep would reach readers as zero.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the EneryBurst skill at one level.</summary>
public sealed class EneryBurstSkillModel : SkillModel
{
    public EneryBurstSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The item must be the EneryBurst config type, or InvalidCastException is thrown.
        var item = (EneryBurstSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        Duration = item.duration;
        TimeStep = item.timeStep;
        Height = item.height;
        Width = item.width;
        GetMoreDamagePercent = item.getMoreDamagePercent;
        GetMoreDamageDuration = item.getMoreDamageDuration;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.EneryBurst;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public float Duration { get; private set; }

    public float TimeStep { get; private set; }

    public float Height { get; private set; }

    public float Width { get; private set; }

    public float GetMoreDamagePercent { get; private set; }

    public float GetMoreDamageDuration { get; private set; }

    public float WarningDuration { get; private set; }
}
