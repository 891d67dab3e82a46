/*
 * Keeps the damage rate, duration and radius of one StatisPrison config row, copied once when the
 * model is built.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the StatisPrison skill at one level.</summary>
public sealed class StatisPrisonSkillModel : SkillModel
{
    public StatisPrisonSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (StatisPrisonSkillDataConfigItem)skillData.configItem;
        DamagePerSecondPercent = item.damagePerSecondPercent;
        Duration = item.duration;
        RadiusRange = item.radiusRange;
    }

    public override SkillType SkillType => SkillType.StatisPrison;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// A per-second figure: the total over Duration is not computed here, so a reader must scale by
    /// elapsed time.
    /// </summary>
    public float DamagePerSecondPercent { get; private set; }

    public float Duration { get; private set; }

    public float RadiusRange { get; private set; }
}
