/*
 * Reads interval, duration and heal amount from the model each time they are needed, with zero as
 * the fallback for each when there is no model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Heals a fixed amount every configured interval.</summary>
public sealed class RegenStatusEffect : PerIntervalDurationStatusEffect<RegenStatusEffectModel>
{
    protected override float Interval => ownerModel?.HealInterval ?? 0f;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void AffectPerInterval(CharacterModel receiverModel)
    {
        base.AffectPerInterval(receiverModel);
        receiverModel.BuffHp(ownerModel?.HealAmountPerInterval ?? 0f);
    }
}
