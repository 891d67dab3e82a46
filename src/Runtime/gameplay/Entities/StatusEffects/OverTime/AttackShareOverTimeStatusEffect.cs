using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ticks once a second for a share of the sender's attack, fixed when applied.</summary>
public abstract class AttackShareOverTimeStatusEffect<T> : PerIntervalDurationStatusEffect<T>
    where T : AttackShareOverTimeStatusEffectModel
{
    private float _tickAmount;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    /// <summary>Who applied the effect; none for an effect from no one.</summary>
    protected EntityModel? Sender { get; private set; }

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        Sender = senderModel;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        _tickAmount = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.AttackPercentPerTick ?? 0f);
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        AffectTick(receiverModel, _tickAmount);
    }

    /// <summary>One tick's damage or healing of the fixed amount.</summary>
    protected abstract void AffectTick(CharacterModel receiverModel, float amount);
}
