/*
 * Switches the receiver's immunity to negative effects on at the start and off at the finish, with
 * the model's duration as the length.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ImmunityNegativeStatusEffect : DurationStatusEffect<ImmunityNegativeStatusEffectModel>
{
    private float _immunityNegativeDuration;

    protected override float Duration => _immunityNegativeDuration;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Stored as a copy, so extending the model afterwards leaves this effect's length
        // unchanged; a missing model gives 0.
        _immunityNegativeDuration = ownerModel?.Duration ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingImmunityNegative();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingImmunityNegative();
    }
}
