/*
 * Freezes the receiver when the timed state is entered and releases it when the state is left.
 */
namespace Runtime.Gameplay.EntitySystem;

public sealed class FreezeStatusEffect : TimedStateStatusEffect<FreezeStatusEffectModel>
{
    protected override void EnterState(CharacterModel receiverModel) => receiverModel.StartGettingFreeze();

    protected override void LeaveState(CharacterModel receiverModel) => receiverModel.StopGettingFreeze();
}
