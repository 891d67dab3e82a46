/*
 * Makes the receiver invincible when the timed state is entered and ends that when the state is
 * left.
 */
namespace Runtime.Gameplay.EntitySystem;

public sealed class InvincibilityStatusEffect : TimedStateStatusEffect<InvincibilityStatusEffectModel>
{
    protected override void EnterState(CharacterModel receiverModel) => receiverModel.StartGettingInvicibility();

    protected override void LeaveState(CharacterModel receiverModel) => receiverModel.StopGettingInvicibility();
}
