/*
 * Holds the heal percent and disable time of one SharedLife level, both taken from the config item
 * in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SharedLife skill at one level.</summary>
public sealed class SharedLifeSkillModel : SkillModel
{
    public SharedLifeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // An item of another skill's type throws InvalidCastException here, so the model is never
        // half filled.
        var item = (SharedLifeSkillDataConfigItem)skillData.configItem;
        HealByHpPercent = item.healByHpPercent;
        DisableDuration = item.disableDuration;
    }

    public override SkillType SkillType => SkillType.SharedLife;

    public override bool CanBeCanceled => true;

    public float HealByHpPercent { get; private set; }

    public float DisableDuration { get; private set; }
}
