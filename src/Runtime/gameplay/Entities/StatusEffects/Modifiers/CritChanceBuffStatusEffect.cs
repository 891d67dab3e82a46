/*
 * Turns the model's crit chance value into a single stat change of the base bonus kind.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritChanceBuffStatusEffect : StatChangeStatusEffect<CritChanceBuffStatusEffectModel>
{
    protected override StatChange GetStatChange(CritChanceBuffStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.CritChance, model.IncreasedCritChance, StatModifyType.BaseBonus);
}
