/*
 * Splits one WeaknessStrike config row into direct damage and three bleed figures, copied
 * unchanged by the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WeaknessStrike skill at one level.</summary>
public sealed class WeaknessStrikeSkillModel : SkillModel
{
    public WeaknessStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WeaknessStrikeSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        CanBleedRate = item.canBleedRate;
        BleedDamageByAttackPercent = item.bleedDamageByAttackPercent;
        BleedDamageDuration = item.bleedDamageDuration;
    }

    public override SkillType SkillType => SkillType.WeaknessStrike;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// A float rate despite the yes-or-no sound of its name. No roll is made here, so the code that
    /// applies the bleed must decide from this value whether it happens.
    /// </summary>
    public float CanBleedRate { get; private set; }

    public float BleedDamageByAttackPercent { get; private set; }

    public float BleedDamageDuration { get; private set; }
}
