using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Burns like a burn attack. Each tick's hit also carries a chill, but hits passed straight to
/// the receiver's health apply no status effects, so no chill results.
/// </summary>
public sealed class BurnAndChillStatusEffect : PerIntervalDurationStatusEffect<BurnAndChillAttackStatusEffectModel>
{
    public const float CHILL_DECREASE_SPEED = 0.15f;
    public const float CHILL_DURATION = 4.0f;

    private float _burnDamage;
    private EntityModel? _senderModel;

    protected override float Interval => 1f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _senderModel = senderModel;
    }

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        _burnDamage = (senderModel?.GetTotalStatValue(StatType.AttackDamage) ?? 0f) * (ownerModel?.BurnDamageByAttackPercent ?? 0f);
    }

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        receiverModel.DebuffHp(new DamageInfo(DamageSource.FromSkill, _burnDamage, new StatusEffectModel[] { new ChillStatusEffectModel(CHILL_DECREASE_SPEED, CHILL_DURATION, 1f) }, _senderModel, receiverModel));
    }
}
