/*
 * Stuns the receiver when the timed state is entered and ends the stun on leaving it.
 */
namespace Runtime.Gameplay.EntitySystem;

public sealed class StunStatusEffect : TimedStateStatusEffect<StunStatusEffectModel>
{
    protected override void EnterState(CharacterModel receiverModel) => receiverModel.StartGettingStun();

    protected override void LeaveState(CharacterModel receiverModel) => receiverModel.StopGettingStun();
}
