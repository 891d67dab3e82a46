/*
 * Damages the receiver at a one-second interval with a hit that carries no status effects.
 * InitData multiplies the sender's attack by the model's share, and AffectPerInterval reuses that
 * number with the sender kept by Init.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ticks once a second for a share of the sender's attack, fixed when applied.</summary>
public sealed class BleedAttackStatusEffect : PerIntervalDurationStatusEffect<BleedAttackStatusEffectModel>
{
    private float _bleedDamage;
    private EntityModel? _senderModel;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // The sender field is assigned only after this returns, which is why InitData works from
        // its parameter.
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _senderModel = senderModel;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Attack 100 with a share of 0.2 gives 20 per tick; without a sender or a model the result
        // is 0.
        _bleedDamage = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.BleedDamageByAttackPercent ?? 0f);
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        receiverModel.DebuffHp(new DamageInfo(DamageSource.FromSkill, _bleedDamage, null, _senderModel, receiverModel));
    }
}
