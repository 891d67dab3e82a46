/*
 * Adds a single damage factor, read once from the level row, to the state that SkillModel holds
 * for every skill.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the AxeStrike skill at one level.</summary>
public sealed class AxeStrikeSkillModel : SkillModel
{
    public AxeStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (AxeStrikeSkillDataConfigItem)skillData.configItem;
        // Taken over unscaled and unclamped, so a zero or negative factor in the row reaches the
        // model.
        DamageFactorValue = item.damageFactorValue;
    }

    public override SkillType SkillType => SkillType.AxeStrike;

    public override bool CanBeCanceled => true;

    public float DamageFactorValue { get; private set; }
}
