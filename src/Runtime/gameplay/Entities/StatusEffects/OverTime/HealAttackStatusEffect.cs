/*
 * Works out the heal in InitData and pays it out in StartAffect, so InitData has to run first.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals once by a share of the sender's attack.</summary>
public sealed class HealAttackStatusEffect : OneShotStatusEffect<HealAttackStatusEffectModel>
{
    private float _healAmount;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // A missing sender or model makes the heal zero; 200 attack at a share of 0.5 heals 100.
        _healAmount = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.HpIncreaseByAttackPercent ?? 0f);
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.BuffHp(_healAmount);
    }
}
