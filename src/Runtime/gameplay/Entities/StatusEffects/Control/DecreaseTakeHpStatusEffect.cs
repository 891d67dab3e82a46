/*
 * Reduces the health its receiver takes for a limited time. InitData copies duration and
 * percentage from the effect's model, StartAffect hands the percentage to the receiver, and
 * FinishAffect takes the reduction off again.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class DecreaseTakeHpStatusEffect : DurationStatusEffect<DecreaseTakeHpStatusEffectModel>
{
    private float _decreaseTakeHpDuration;
    private float _decreaseTakeHpPercent;

    protected override float Duration => _decreaseTakeHpDuration;

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // Without a model both values fall back to 0, giving no duration and no reduction.
        _decreaseTakeHpDuration = ownerModel?.Duration ?? 0f;
        _decreaseTakeHpPercent = ownerModel?.DecreaseTakeHpPercent ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        receiverModel.StartGettingDecreaseTakeHp(_decreaseTakeHpPercent);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.StopGettingDecreaseTakeHp();
    }
}
