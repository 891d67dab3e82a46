/*
 * Sets out the Impale numbers: damage, tentacle count, appearance delay, area range and warning
 * duration, copied from the config item as the model is built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Impale skill at one level.</summary>
public sealed class ImpaleSkillModel : SkillModel
{
    public ImpaleSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ImpaleSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        NumberOfTentacle = item.numberOfTentacle;
        // The appearance delay and the warning duration are stored as two separate times; no sum
        // or order between them is enforced here.
        DelayAppearInSeconds = item.delayAppearInSeconds;
        RangeAoe = item.rangeAoe;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.Impale;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int NumberOfTentacle { get; private set; }

    public float DelayAppearInSeconds { get; private set; }

    public float RangeAoe { get; private set; }

    public float WarningDuration { get; private set; }
}
