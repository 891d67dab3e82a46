/*
 * Lends its model to the receiver at the start and withdraws it at the finish, with matching start
 * and stop calls on the receiver.
 */
namespace Runtime.Gameplay.EntitySystem;

/// <summary>While it lasts, every health loss of the receiver goes through its guard's block table.</summary>
public sealed class BlockUltimateGuardingStatusEffect : DurationStatusEffect<BlockUltimateGuardingStatusEffectModel>
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        // Set before the start call, so the block table is already in place when guarding begins.
        receiverModel.BlockUltimateGuardingStatusEffectModel = ownerModel;
        receiverModel.StartGettingBlockUltimateGuarding();
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        receiverModel.BlockUltimateGuardingStatusEffectModel = null;
        receiverModel.StopGettingBlockUltimateGuarding();
    }
}
