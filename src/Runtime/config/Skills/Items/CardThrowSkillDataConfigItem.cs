/*
 * Plain level numbers for a throw of several cards, with slow percent and duration kept as data,
 * not built into an effect.
 */
using Runtime.Definition;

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
}
