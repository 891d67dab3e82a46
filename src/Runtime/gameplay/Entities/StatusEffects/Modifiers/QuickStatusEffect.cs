/*
 * Speeds up attacks through one base multiply change sized by the model; movement is untouched.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class QuickStatusEffect : StatChangeStatusEffect<QuickStatusEffectModel>
{
    protected override StatChange GetStatChange(QuickStatusEffectModel model, CharacterModel receiverModel) =>
        new(StatType.AttackSpeed, model.IncreasedAttackSpeed, StatModifyType.BaseMultiply);
}
