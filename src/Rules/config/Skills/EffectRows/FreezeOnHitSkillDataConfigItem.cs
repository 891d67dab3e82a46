using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row whose hits freeze for the configured time; no freeze when it is 0.</summary>
public abstract class FreezeOnHitSkillDataConfigItem : SkillDataConfigItem
{
    public float freezeDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (freezeDuration > 0)
                list.Add(SkillEffects.Freeze(freezeDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
