/*
 * Takes the Bombardment damage, wave interval, radius and status effects from the level row at
 * construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Bombardment skill at one level.</summary>
public sealed class BombardmentSkillModel : SkillModel
{
    public BombardmentSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BombardmentSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // The time between waves is copied unchecked, so 0 or a negative value passes through;
        // code that waits or divides by it has to cope with that.
        SecondsPerWave = item.secondsPerWave;
        RadiusAoe = item.radiusAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Bombardment;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float SecondsPerWave { get; private set; }

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
