/*
 * Holds the area and duration of one skill level and derives an optional invincibility buff.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Invincibility skill.</summary>
public sealed class InvincibilitySkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float invincibilityDuration;

    public override StatusEffectModel[]? BuffStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            if (invincibilityDuration > 0)
                list.Add(SkillEffects.Invincibility(invincibilityDuration));
            // Null stands for no buff, which is the result for an invincibilityDuration of 0 or
            // below.
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
