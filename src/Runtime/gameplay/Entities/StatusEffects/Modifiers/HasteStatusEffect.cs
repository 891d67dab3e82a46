/*
 * Speeds up movement through one base multiply change sized by the model; attack speed is
 * untouched.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HasteStatusEffect : StatChangeStatusEffect<HasteStatusEffectModel>
{
    protected override StatChange GetStatChange(HasteStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.MoveSpeed, model.IncreasedMoveSpeed, StatModifyType.BaseMultiply);
}
