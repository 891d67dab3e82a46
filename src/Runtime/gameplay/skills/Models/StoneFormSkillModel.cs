/*
 * Provides the counter damage, damage reduction and duration of one StoneForm config row as values
 * fixed at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the StoneForm skill at one level.</summary>
public sealed class StoneFormSkillModel : SkillModel
{
    public StoneFormSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (StoneFormSkillDataConfigItem)skillData.configItem;
        CounterDamagePercent = item.counterDamagePercent;
        DecreaseTakeDamagePercent = item.decreaseTakeDamagePercent;
        Duration = item.duration;
    }

    public override SkillType SkillType => SkillType.StoneForm;

    public override bool CanBeCanceled => true;

    public float CounterDamagePercent { get; private set; }

    /// <summary>
    /// Passed on exactly as configured, without clamping or conversion, so the code applying it
    /// decides the scale and any limit.
    /// </summary>
    public float DecreaseTakeDamagePercent { get; private set; }

    public float Duration { get; private set; }
}
