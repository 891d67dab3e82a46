/*
 * Wraps the single damage factor of HeavyStrike, copied from the config item after base
 * construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the HeavyStrike skill at one level.</summary>
public sealed class HeavyStrikeSkillModel : SkillModel
{
    public HeavyStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (HeavyStrikeSkillDataConfigItem)skillData.configItem;
        // Kept exactly as configured, with no scaling or clamping on the way.
        DamageFactorValue = item.damageFactorValue;
    }

    public override SkillType SkillType => SkillType.HeavyStrike;

    public override bool CanBeCanceled => true;

    public float DamageFactorValue { get; private set; }
}
