/*
 * Slows movement through one base multiply change marked as lowering, so the model's value states
 * the size of the cut.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class SlowStatusEffect : StatChangeStatusEffect<SlowStatusEffectModel>
{
    protected override StatChange GetStatChange(SlowStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.MoveSpeed, model.DecreasedMoveSpeed, StatModifyType.BaseMultiply, Lowers: true);
}
