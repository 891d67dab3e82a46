/*
 * Holds one level's card spread and damage values, and turns the slow pair into a hit effect
 * through DamageStatusEffectModels.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the CardThrow skill.</summary>
public sealed class CardThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int numberOfCards;
    public float angleOfCards;
    public float moveDistance;
    public float damagePercentBonus;
    public float slowPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            var list = new List<StatusEffectModel>();
            // A slowDuration of 0 or less drops the slow and makes the result null, so readers
            // must handle null as well as an array.
            if (slowDuration > 0)
                list.Add(SkillEffects.Slow(slowPercent, slowDuration));
            return list.Count == 0 ? null : list.ToArray();
        }
    }
}
