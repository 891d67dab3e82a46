/*
 * Base for effects that hurt the receiver at a one-second interval. InitData works out the damage
 * of one tick, Init keeps the sender, and AffectPerInterval sends both to the receiver's health in
 * a new DamageInfo. Subclasses can attach status effects to the hit by overriding
 * CreateTickStatusEffects.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ticks once a second for a share of the sender's attack, fixed when applied.</summary>
public abstract class AttackShareDamageOverTimeStatusEffect<T> : PerIntervalDurationStatusEffect<T>
    where T : AttackShareDamageOverTimeStatusEffectModel
{
    private float _tickDamage;
    private EntityModel? _senderModel;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // The sender field is still unset during this call, so code running inside it has to use
        // the parameter.
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _senderModel = senderModel;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Attack 200 with a share of 0.25 gives 50 per tick; a missing sender or model gives 0.
        _tickDamage = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.DamageByAttackPercent ?? 0f);
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        receiverModel.DebuffHp(new DamageInfo(DamageSource.FromSkill, _tickDamage, CreateTickStatusEffects(), _senderModel, receiverModel));
    }

    /// <summary>Effects carried by each tick's hit; none by default.</summary>
    protected virtual StatusEffectModel[]? CreateTickStatusEffects() => null;
}
