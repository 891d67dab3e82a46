/*
 * Holds what BloodyNightmare needs beyond the common skill state: area damage, healing and status
 * effects, copied from the level row at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BloodyNightmare skill at one level.</summary>
public sealed class BloodyNightmareSkillModel : SkillModel
{
    public BloodyNightmareSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BloodyNightmareSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        // Damage and healing are separate percentages in the row; changing one leaves the other as
        // it was, and neither is scaled or limited here.
        HealingValueByAttackPercent = item.healingValueByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BloodyNightmare;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float HealingValueByAttackPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
