/*
 * Computes the heal in InitData, where the sender is at hand, and gives it to the receiver in
 * StartAffect.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals once by a share of the sender's maximum health (not the receiver's).</summary>
public sealed class HealByMaxHpStatusEffect : OneShotStatusEffect<HealByMaxHpStatusEffectModel>
{
    private float _healAmount;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // A sender that is missing or not a character yields null here and so a zero heal; 1000
        // maximum health at 0.1 heals 100.
        var senderCharacterModel = senderModel as CharacterModel;
        _healAmount = senderCharacterModel is null ? 0f : senderCharacterModel.MaxHp * (ownerModel?.HpIncreaseByMaxHpPercent ?? 0f);
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.BuffHp(_healAmount);
    }
}
