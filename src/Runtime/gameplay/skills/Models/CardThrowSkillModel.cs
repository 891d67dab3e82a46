/*
 * Turns the CardThrow config item into typed, read-only values for the skill: card count and
 * angle, travel distance, damage figures and status effects. All copying happens in the
 * constructor, with no clamping or conversion.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the CardThrow skill at one level.</summary>
public sealed class CardThrowSkillModel : SkillModel
{
    public CardThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Fails with InvalidCastException if the skill data carries another skill's config item.
        var item = (CardThrowSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        NumberOfCards = item.numberOfCards;
        AngleOfCards = item.angleOfCards;
        MoveDistance = item.moveDistance;
        DamagePercentBonus = item.damagePercentBonus;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.CardThrow;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int NumberOfCards { get; private set; }

    public float AngleOfCards { get; private set; }

    public float MoveDistance { get; private set; }

    public float DamagePercentBonus { get; private set; }

    /// <summary>
    /// Holds the config item's array reference, not a copy, and may be null.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
