/*
 * Groups the MasterOfElementals settings for its range, fire carpet, fire rock, damage and
 * effects, copied from the config item in one pass and not rewritten by the class later.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MasterOfElementals skill at one level.</summary>
public sealed class MasterOfElementalsSkillModel : SkillModel
{
    public MasterOfElementalsSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MasterOfElementalsSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        CarpetOfFireDuration = item.carpetOfFireDuration;
        FireRockSpeed = item.fireRockSpeed;
        Distance = item.distance;
        Width = item.width;
        // Hit and trail damage are separate percentages; neither is computed from the other.
        DamageHitPercent = item.damageHitPercent;
        DamageTrailPercent = item.damageTrailPercent;
        // Copied as configured, with no check, so code that divides by it or loops on it needs a
        // value above zero.
        TimeStep = item.timeStep;
        // The flag is stored beside the effect array and does not filter it here.
        UnlockBurnAndChillEffect = item.unlockBurnAndChillEffect;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MasterOfElementals;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float CarpetOfFireDuration { get; private set; }

    public float FireRockSpeed { get; private set; }

    public float Distance { get; private set; }

    public float Width { get; private set; }

    public float DamageHitPercent { get; private set; }

    public float DamageTrailPercent { get; private set; }

    public float TimeStep { get; private set; }

    public bool UnlockBurnAndChillEffect { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
