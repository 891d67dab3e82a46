/*
 * Describes the attack damage cut as one lowering stat change; both its size and its modify type
 * come from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class AttackDebuffStatusEffect : StatChangeStatusEffect<AttackDebuffStatusEffectModel>
{
    protected override StatChange GetStatChange(AttackDebuffStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.AttackDamage, model.ReduceAttackPercent, model.StatModifyType, Lowers: true);
}
