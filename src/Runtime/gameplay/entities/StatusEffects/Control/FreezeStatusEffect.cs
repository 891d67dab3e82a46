/*
 * Freezes the receiver when the effect starts and releases it when the effect finishes, for a
 * length read from the effect's model in InitData.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class FreezeStatusEffect : DurationStatusEffect<FreezeStatusEffectModel>
{
    private float _freezeDuration;

    protected override float Duration => _freezeDuration;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Read once, so later changes to the model's duration don't reach this effect; without a
        // model it is 0.
        _freezeDuration = ownerModel?.Duration ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingFreeze();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingFreeze();
    }
}
