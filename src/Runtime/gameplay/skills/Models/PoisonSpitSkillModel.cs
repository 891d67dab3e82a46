/*
 * Holds the settings of one PoisonSpit level, covering the spits themselves, the poison area and
 * the poison damage, all filled by the constructor from the config item and fixed afterwards.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PoisonSpit skill at one level.</summary>
public sealed class PoisonSpitSkillModel : SkillModel
{
    public PoisonSpitSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PoisonSpitSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        NumberOfSpit = item.numberOfSpit;
        DelaySpitInSeconds = item.delaySpitInSeconds;
        AreaPoisonDuration = item.areaPoisonDuration;
        RangeAoe = item.rangeAoe;
        PoisonDamagePercent = item.poisonDamagePercent;
        // The config field has a longer name, receivePoisonDuration. It is a different value from
        // areaPoisonDuration two steps above, so swapping the two would compile and silently
        // change the skill's timing.
        PoisonDuration = item.receivePoisonDuration;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.PoisonSpit;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int NumberOfSpit { get; private set; }

    public float DelaySpitInSeconds { get; private set; }

    public float AreaPoisonDuration { get; private set; }

    public float RangeAoe { get; private set; }

    public float PoisonDamagePercent { get; private set; }

    public float PoisonDuration { get; private set; }

    public float WarningDuration { get; private set; }
}
