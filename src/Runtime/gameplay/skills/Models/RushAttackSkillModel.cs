/*
 * Holds the settings of one RushAttack level, namely warning time, rush range, duration and count,
 * a stop-on-hit switch and a damage factor, all set in the constructor from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the RushAttack skill at one level.</summary>
public sealed class RushAttackSkillModel : SkillModel
{
    public RushAttackSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (RushAttackSkillDataConfigItem)skillData.configItem;
        WarningDuration = item.warningDuration;
        RushRange = item.rushRange;
        RushDuration = item.rushDuration;
        NumberOfRushTimes = item.numberOfRushTimes;
        StopRushingAfterHitTarget = item.stopRushingAfterHitTarget;
        DamageFactorValue = item.damageFactorValue;
    }

    public override SkillType SkillType => SkillType.RushAttack;

    public override bool CanBeCanceled => true;

    public float WarningDuration { get; private set; }

    public float RushRange { get; private set; }

    /// <summary>
    /// Range and duration are stored separately and no speed is kept; a range of 6 with a duration
    /// of 2 would mean 3 per unit of time.
    /// </summary>
    public float RushDuration { get; private set; }

    public int NumberOfRushTimes { get; private set; }

    public bool StopRushingAfterHitTarget { get; private set; }

    public float DamageFactorValue { get; private set; }
}
