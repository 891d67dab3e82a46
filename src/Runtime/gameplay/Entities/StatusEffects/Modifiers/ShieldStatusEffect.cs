/*
 * Grants shield points as a share of the receiver's maximum health, not the sender's: 500 at 0.1
 * gives 50.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ShieldStatusEffect : StatChangeStatusEffect<ShieldStatusEffectModel>
{
    protected override StatChange GetStatChange(ShieldStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.ShieldPoint, receiverModel.MaxHp * model.ShieldByHpPercent, StatModifyType.BaseBonus);
}
