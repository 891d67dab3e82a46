/*
 * Makes DeathOvercome's crit chance increase, duration, soul harvest stack bonus and HP deduction
 * available to skill code, read once from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DeathOvercome skill at one level.</summary>
public sealed class DeathOvercomeSkillModel : SkillModel
{
    public DeathOvercomeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Another skill's config item throws InvalidCastException here.
        var item = (DeathOvercomeSkillDataConfigItem)skillData.configItem;
        IncreaseCritChance = item.increaseCritChance;
        // Filled from ghostDuration, so a config change to that field shows up here under the
        // shorter name.
        Duration = item.ghostDuration;
        BonusStackSoulHarvest = item.bonusStackSoulHarvest;
        DeductHp = item.deductHp;
    }

    public override SkillType SkillType => SkillType.DeathOvercome;

    public override bool CanBeCanceled => true;

    public float IncreaseCritChance { get; private set; }

    public float Duration { get; private set; }

    public int BonusStackSoulHarvest { get; private set; }

    public float DeductHp { get; private set; }
}
