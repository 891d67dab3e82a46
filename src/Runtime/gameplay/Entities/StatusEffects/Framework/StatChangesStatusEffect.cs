namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A timed effect that changes some stats of its receiver when it starts and gives the changes back, in the
/// same order, when it ends.
/// </summary>
public abstract class StatChangesStatusEffect<T> : DurationStatusEffect<T>
    where T : DurationStatusEffectModel
{
    protected override float Duration => ownerModel?.Duration ?? 0f;

    /// <summary>Read at the start and again at the end, so changes worked out from the receiver use its values of that moment.</summary>
    protected abstract IEnumerable<StatChange> GetStatChanges(T model, CharacterModel receiverModel);

    /// <summary>Runs right after the changes are made.</summary>
    protected virtual void OnStatsChanged(CharacterModel receiverModel)
    {
    }

    /// <summary>Runs right after the changes are given back.</summary>
    protected virtual void OnStatsRestored(CharacterModel receiverModel)
    {
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        foreach (var change in GetStatChanges(ownerModel, receiverModel))
        {
            change.Apply(receiverModel);
        }

        OnStatsChanged(receiverModel);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        if (ownerModel is null)
        {
            return;
        }

        foreach (var change in GetStatChanges(ownerModel, receiverModel))
        {
            change.Revert(receiverModel);
        }

        OnStatsRestored(receiverModel);
    }
}
