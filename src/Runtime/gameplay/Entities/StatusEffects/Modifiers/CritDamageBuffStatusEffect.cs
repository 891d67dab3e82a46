/*
 * Turns the model's crit damage value into a single stat change of the base bonus kind.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritDamageBuffStatusEffect : StatChangeStatusEffect<CritDamageBuffStatusEffectModel>
{
    protected override StatChange GetStatChange(CritDamageBuffStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.CritDamage, model.IncreasedCritDamage, StatModifyType.BaseBonus);
}
