using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Burns for a share of the sender's attack plus a share of the receiver's health, both taken
/// when applied: a falling health bar does not weaken the ticks.
/// </summary>
public sealed class IgniteStatusEffect : PerIntervalDurationStatusEffect<IgniteStatusEffectModel>
{
    private float _igniteDamage;
    private EntityModel? _senderModel;
    private CharacterModel? _receiverModel;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        _senderModel = senderModel;
        _receiverModel = receiverModel;
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        if (ownerModel is null)
        {
            return;
        }

        _igniteDamage = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * ownerModel.IgniteDamageByAttackDamage;
        if (_receiverModel is { CurrentHp: > 0f } receiver)
        {
            _igniteDamage += receiver.CurrentHp * ownerModel.IgniteDamageByCurrentTargetHp;
        }
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        // Taken at once and kept by nobody: one of the receiver's reused hit records.
        receiverModel.DebuffHp(receiverModel.RentDamageInfo().Reset(DamageSource.FromSkill, _igniteDamage, null, _senderModel, receiverModel));
    }
}
