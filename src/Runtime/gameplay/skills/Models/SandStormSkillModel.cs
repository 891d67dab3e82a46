/*
 * Gathers the settings of one SandStorm level in three groups, the storm, the thorns and the
 * knock-up, together with a warning time and status effects; the constructor fills them from the
 * config item and nothing changes them later.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SandStorm skill at one level.</summary>
public sealed class SandStormSkillModel : SkillModel
{
    public SandStormSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SandStormSkillDataConfigItem)skillData.configItem;
        SandstormDuration = item.sandstormDuration;
        SandstormRangeAoe = item.sandstormRangeAoe;
        ThornDamageCycleInSeconds = item.thornDamageCycleInSeconds;
        ThornNumberOfHeroes = item.thornNumberOfHeroes;
        ThornRangeAoe = item.thornRangeAoe;
        ThornDamagePercent = item.thornDamagePercent;
        KnockUpRangeAoe = item.knockUpRangeAoe;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SandStorm;

    public override bool CanBeCanceled => true;

    public float SandstormDuration { get; private set; }

    public float SandstormRangeAoe { get; private set; }

    /// <summary>
    /// An integer, unlike the float durations here, so 1.5 seconds cannot be set. Dividing another
    /// int by it drops the remainder: 5 / 2 gives 2, so cast to float first where fractions matter.
    /// </summary>
    public int ThornDamageCycleInSeconds { get; private set; }

    public int ThornNumberOfHeroes { get; private set; }

    public float ThornRangeAoe { get; private set; }

    public float ThornDamagePercent { get; private set; }

    public float KnockUpRangeAoe { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
