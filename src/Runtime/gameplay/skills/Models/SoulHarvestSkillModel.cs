/*
 * Holds the area, the two stack amounts and the buffs of one SoulHarvest row as plain data for
 * other code to read. IsReady returns false whatever isHeroBoss is, so a caller that selects
 * skills by readiness passes over this one.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SoulHarvest skill at one level.</summary>
public sealed class SoulHarvestSkillModel : SkillModel
{
    public SoulHarvestSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SoulHarvestSkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        StackGetDefault = item.stackGetDefault;
        StackGetPremium = item.stackGetPremium;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SoulHarvest;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    public int StackGetDefault { get; private set; }

    public int StackGetPremium { get; private set; }

    /// <summary>
    /// Can be null, so code applying these buffs needs a null check first.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }

    /// <summary>Never picked by the readiness walk: other skills apply its buffs.</summary>
    public override bool IsReady(bool isHeroBoss) => false;
}
