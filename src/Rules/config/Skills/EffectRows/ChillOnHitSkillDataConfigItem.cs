using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose hits chill for the configured time; no chill when it is 0.</summary>
public abstract class ChillOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float chillSlowValueByPercent;
    public float chillDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (chillDuration > 0)
                list.Add(SkillEffects.Chill(chillSlowValueByPercent, chillDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
