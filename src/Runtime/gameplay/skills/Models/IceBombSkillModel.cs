/*
 * Holds what IceBomb needs to run its waves, namely their number, delay and range, together with
 * fall delay, damage values and effects, copied from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the IceBomb skill at one level.</summary>
public sealed class IceBombSkillModel : SkillModel
{
    public IceBombSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (IceBombSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        NumberOfWave = item.numberOfWave;
        DelayPerWaveInSeconds = item.delayPerWaveInSeconds;
        RangeAoe = item.rangeAoe;
        DelayFallToTarget = item.delayFallToTarget;
        DamageBonus = item.damageBonus;
        // The property drops the Damage prefix that the config member has; both refer to the same
        // effects. The array may be null.
        StatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.IceBomb;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int NumberOfWave { get; private set; }

    public float DelayPerWaveInSeconds { get; private set; }

    public float RangeAoe { get; private set; }

    public float DelayFallToTarget { get; private set; }

    public float DamageBonus { get; private set; }

    public StatusEffectModel[]? StatusEffectModels { get; private set; }
}
