/*
 * Carries the BattleEndure area damage values and the size and duration of its damage reduction,
 * copied from the level row at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BattleEndure skill at one level.</summary>
public sealed class BattleEndureSkillModel : SkillModel
{
    public BattleEndureSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BattleEndureSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        // Size and duration are copied independently and neither is checked, so a row with a
        // reduction but a duration of 0 still builds a model.
        IncreaseDamageReductionByPercent = item.increaseDamageReductionByPercent;
        IncreaseDamageReductionDuration = item.increaseDamageReductionDuration;
    }

    public override SkillType SkillType => SkillType.BattleEndure;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float IncreaseDamageReductionByPercent { get; private set; }

    /// <summary>
    /// A plain configured length: nothing in this class counts it down.
    /// </summary>
    public float IncreaseDamageReductionDuration { get; private set; }
}
