/*
 * Restores the receiver's health at a one-second interval. InitData turns the sender's attack and
 * the model's share into a heal amount, and AffectPerInterval passes that amount to BuffHp without
 * naming the sender, who stays readable through SenderModel.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals once a second by a share of the sender's attack, fixed when applied.</summary>
public sealed class HealingAttackDurationStatusEffect : PerIntervalDurationStatusEffect<HealingAttackDurationStatusEffectModel>
{
    private float _healAmount;
    private EntityModel? _senderModel;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public EntityModel? SenderModel => _senderModel;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // SenderModel still returns its earlier value, null on a new effect, until this call is
        // over.
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _senderModel = senderModel;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Attack 100 with a share of 0.3 heals 30 per tick; a missing sender or model heals 0.
        _healAmount = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.HealingByAttackPercent ?? 0f);
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        receiverModel.BuffHp(_healAmount);
    }
}
