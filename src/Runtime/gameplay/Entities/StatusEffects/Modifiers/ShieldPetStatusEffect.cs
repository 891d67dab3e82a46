/*
 * Sizes the shield from the receiver's own maximum health: 1000 health and a share of 0.2 give 200
 * points.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ShieldPetStatusEffect : StatChangeStatusEffect<ShieldPetStatusEffectModel>
{
    protected override StatChange GetStatChange(ShieldPetStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.ShieldPoint, receiverModel.MaxHp * model.ShieldByHpPercent, StatModifyType.BaseBonus);
}
