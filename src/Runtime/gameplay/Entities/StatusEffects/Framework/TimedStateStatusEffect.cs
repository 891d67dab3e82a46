namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Puts its receiver in a state (stunned, frozen…) at the start and takes it out at the end. The duration is
/// fixed when the effect is applied, so a refresh restores that same time.
/// </summary>
public abstract class TimedStateStatusEffect<T> : DurationStatusEffect<T>
    where T : DurationStatusEffectModel
{
    private float _duration;

    protected override float Duration => _duration;

    protected abstract void EnterState(CharacterModel receiverModel);

    protected abstract void LeaveState(CharacterModel receiverModel);

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        _duration = ownerModel?.Duration ?? 0f;
    }

    protected override void StartAffect(CharacterModel receiverModel)
    {
        base.StartAffect(receiverModel);
        EnterState(receiverModel);
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        base.FinishAffect(receiverModel);
        LeaveState(receiverModel);
    }
}
