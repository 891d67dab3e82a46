/*
 * Brings together the damage, the bear's duration and radius, the receiver limit and the buffs of
 * one WildSpirit config row.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WildSpirit skill at one level.</summary>
public sealed class WildSpiritSkillModel : SkillModel
{
    public WildSpiritSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WildSpiritSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ActiveBearDuration = item.activeBearDuration;
        BearRadiusRange = item.bearRadiusRange;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.WildSpirit;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ActiveBearDuration { get; private set; }

    public float BearRadiusRange { get; private set; }

    /// <summary>
    /// The limit is only stored; choosing receivers and stopping at this number falls to the code
    /// that applies BuffStatusEffectModels, which must also cope with that array being null.
    /// </summary>
    public int MaxReceivers { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
