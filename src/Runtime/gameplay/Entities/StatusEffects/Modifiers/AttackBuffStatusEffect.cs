/*
 * Raises the receiver's attack damage by the model's IncreasedAttack and lowers it again when the
 * effect ends.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class AttackBuffStatusEffect : StatChangeStatusEffect<AttackBuffStatusEffectModel>
{
    protected override StatChange GetStatChange(AttackBuffStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.AttackDamage, model.IncreasedAttack, model.StatModifyType);
}
