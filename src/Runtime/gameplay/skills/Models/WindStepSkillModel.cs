/*
 * Offers the strike range, strike duration, strike count, delay and damage factor of one WindStep
 * config row, copied at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WindStep skill at one level.</summary>
public sealed class WindStepSkillModel : SkillModel
{
    public WindStepSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WindStepSkillDataConfigItem)skillData.configItem;
        StrikeRange = item.strikeRange;
        StrikeDuration = item.strikeDuration;
        NumberOfStrikeTimes = item.numberOfStrikeTimes;
        DelayBetweenStrikes = item.delayBetweenStrikes;
        DamageFactorValue = item.damageFactorValue;
    }

    public override SkillType SkillType => SkillType.WindStep;

    public override bool CanBeCanceled => true;

    public float StrikeRange { get; private set; }

    public float StrikeDuration { get; private set; }

    public int NumberOfStrikeTimes { get; private set; }

    /// <summary>
    /// Held apart from StrikeDuration, with no total time computed here; code that needs the full
    /// length must combine both with NumberOfStrikeTimes.
    /// </summary>
    public float DelayBetweenStrikes { get; private set; }

    public float DamageFactorValue { get; private set; }
}
