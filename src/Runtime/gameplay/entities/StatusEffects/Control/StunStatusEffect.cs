/*
 * Stuns the receiver from StartAffect until FinishAffect, which must both reach the same character
 * for the stun to be lifted.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class StunStatusEffect : DurationStatusEffect<StunStatusEffectModel>
{
    private float _stunDuration;

    protected override float Duration => _stunDuration;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Falls back to 0 seconds without a model; otherwise keeps the duration as it stands now.
        _stunDuration = ownerModel?.Duration ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingStun();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingStun();
    }
}
