/*
 * Sets the receiver's taunt state and points both its targeted and its attacked target at the
 * model's creator. The target and the sender are remembered in InitData, because CheckStopAffect
 * watches both for death while the taunt runs.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Forces its receiver onto the taunting character until the time runs out or either side dies.</summary>
public sealed class TauntStatusEffect : DurationStatusEffect<TauntStatusEffectModel>
{
    private IInteractable? _targetAttackInteractable;
    private EntityModel? _senderModel;

    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        _senderModel = senderModel;
        _targetAttackInteractable = ownerModel?.CreatorIInteractable;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingTaunt();
        // Both targets are set, so that the one aimed at and the one attacked agree.
        receiverModel.UpdateTargetedTarget(_targetAttackInteractable);
        receiverModel.UpdateAttackedTarget(_targetAttackInteractable);
    }

    protected override bool CheckStopAffect(CharacterModel receiverModel)
    {
        if (base.CheckStopAffect(receiverModel))
        {
            return true;
        }

        // A missing target or sender counts as not dead, so without them only the base check can
        // end the taunt.
        if (_targetAttackInteractable is not null && _targetAttackInteractable.IsDead)
        {
            return true;
        }

        return _senderModel is not null && _senderModel.IsDead;
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingTaunt();
        // Drops the reference once the taunt is over, so the finished effect no longer holds on to
        // the target.
        _targetAttackInteractable = null;
    }
}
