namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Changes one stat of its receiver while it stands in the aura that gave the effect; ends on the first
/// update after it left, giving the change back.
/// </summary>
public abstract class AuraStatChangeStatusEffect<T> : NonDurationStatusEffect<T>
    where T : StatusEffectModel
{
    protected abstract StatChange GetStatChange(T model);

    protected abstract bool IsInAura(CharacterModel receiverModel);

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is not null)
        {
            GetStatChange(ownerModel).Apply(receiverModel);
        }
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is not null)
        {
            GetStatChange(ownerModel).Revert(receiverModel);
        }
    }

    protected override bool CheckStopAffect(CharacterModel receiverModel) => base.CheckStopAffect(receiverModel) || !IsInAura(receiverModel);
}
