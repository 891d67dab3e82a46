/*
 * Switches the receiver's silence on at the start and off at the finish, with the base class
 * keeping the time.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Keeps its receiver from casting skills.</summary>
public sealed class SilenceStatusEffect : DurationStatusEffect<SilenceStatusEffectModel>
{
    /// <summary>
    /// Read straight from the model at each call; without a model it is 0.
    /// </summary>
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingSilence();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingSilence();
    }
}
