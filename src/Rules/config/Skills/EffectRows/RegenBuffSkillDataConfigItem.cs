using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>A skill row that heals its allies over time by a share of the caster's attack; nothing when its time is 0.</summary>
public abstract class RegenBuffSkillDataConfigItem : SkillDataConfigItem
{
    public float healingByAttackPercent;
    public float healingDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (healingDuration > 0)
                list.Add(SkillEffects.Regen(healingByAttackPercent, healingDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
