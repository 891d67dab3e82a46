/*
 * Starts the receiver's immunity to negative effects when the timed state is entered and stops it
 * on leaving.
 */
namespace Runtime.Gameplay.EntitySystem;

public sealed class ImmunityNegativeStatusEffect : TimedStateStatusEffect<ImmunityNegativeStatusEffectModel>
{
    protected override void EnterState(CharacterModel receiverModel) => receiverModel.StartGettingImmunityNegative();

    protected override void LeaveState(CharacterModel receiverModel) => receiverModel.StopGettingImmunityNegative();
}
