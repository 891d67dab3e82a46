/*
 * Copies the ArticActive values of one level row into a model when it is constructed; the setters
 * are private and used only there, so these four values stay fixed while the inherited cooldown
 * state changes during play.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ArticActive skill at one level.</summary>
public sealed class ArticActiveSkillModel : SkillModel
{
    public ArticActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A row of another class throws InvalidCastException here; SkillModelFactory.Build tests
        // the row's type before it calls its create delegate.
        var item = (ArticActiveSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        DamageByHpPercent = item.damageByHpPercent;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.ArticActive;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float DamageByHpPercent { get; private set; }

    public float DamageByAttackPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
