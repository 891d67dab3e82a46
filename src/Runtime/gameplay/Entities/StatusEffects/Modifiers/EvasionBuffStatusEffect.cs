/*
 * Describes one evasion change of the base bonus kind, sized by the model alone.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class EvasionBuffStatusEffect : StatChangeStatusEffect<EvasionBuffStatusEffectModel>
{
    protected override StatChange GetStatChange(EvasionBuffStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.Evasion, model.IncreasedEvasion, StatModifyType.BaseBonus);
}
