using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SlowZone skill at one level.</summary>
public sealed class SlowZoneSkillModel : SkillModel
{
    public SlowZoneSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SlowZoneSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        ActiveDuration = item.activeDuration;
        StepDuration = item.stepDuration;
        HitDamageByPercent = item.hitDamageByPercent;
        MummyLevel = item.mummyLevel;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
        // The mummy attack of an owner without its own slow zone still reads the hand-over value.
        DataManager.Transitioned.MummyLevel = MummyLevel;
    }

    public override SkillType SkillType => SkillType.SlowZone;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float ActiveDuration { get; private set; }

    public float StepDuration { get; private set; }

    public float HitDamageByPercent { get; private set; }

    public int MummyLevel { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
