namespace Runtime.Gameplay.EntitySystem;

/// <summary>A timed effect that changes one stat of its receiver when it starts and gives the change back when it ends.</summary>
public abstract class StatChangeStatusEffect<T> : StatChangesStatusEffect<T>
    where T : DurationStatusEffectModel
{
    /// <summary>Read at the start and again at the end, so a change worked out from the receiver uses its values of that moment.</summary>
    protected abstract StatChange GetStatChange(T model, CharacterModel receiverModel);

    protected sealed override IEnumerable<StatChange> GetStatChanges(T model, CharacterModel receiverModel) => [GetStatChange(model, receiverModel)];
}
