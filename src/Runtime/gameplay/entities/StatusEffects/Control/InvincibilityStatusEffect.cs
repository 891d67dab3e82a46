/*
 * Brackets a timed span of invincibility: StartAffect turns it on for the receiver, FinishAffect
 * turns it off, and InitData supplies the length.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class InvincibilityStatusEffect : DurationStatusEffect<InvincibilityStatusEffectModel>
{
    private float _invincibilityDuration;

    protected override float Duration => _invincibilityDuration;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // The length is fixed at this moment; duration added to the model must come before it to
        // count. No model means 0.
        _invincibilityDuration = ownerModel?.Duration ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingInvicibility();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingInvicibility();
    }
}
