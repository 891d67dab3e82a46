namespace Runtime.Gameplay.EntitySystem;

/// <summary>A timed effect that changes one stat of its receiver when it starts and gives the change back when it ends.</summary>
public abstract class StatChangeStatusEffect<T> : DurationStatusEffect<T>
    where T : DurationStatusEffectModel
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    /// <summary>Read at the start and again at the end, so a change worked out from the receiver uses its values of that moment.</summary>
    protected abstract StatChange GetStatChange(T model, CharacterModel receiverModel);

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        GetStatChange(ownerModel, receiverModel).Apply(receiverModel);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        GetStatChange(ownerModel, receiverModel).Revert(receiverModel);
    }
}
