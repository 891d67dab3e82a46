/*
 * Heals the receiver once, at the start, by the model's flat amount, or by zero without a model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealStatusEffect : OneShotStatusEffect<HealStatusEffectModel>
{
    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.BuffHp(ownerModel?.HealAmount ?? 0f);
    }
}
