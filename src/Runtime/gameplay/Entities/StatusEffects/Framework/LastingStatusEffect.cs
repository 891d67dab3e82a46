using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An effect that stays after its start until it is stopped; stopping undoes the start once.</summary>
public abstract class LastingStatusEffect<T> : OneShotStatusEffect<T>
    where T : StatusEffectModel
{
    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        HasFinished = false;
    }

    public override void Stop()
    {
        if (HasFinished)
        {
            return;
        }

        FinishAffect(affectedModel);
        HasFinished = true;
    }

    /// <summary>Undoes what the start did.</summary>
    protected virtual void FinishAffect(CharacterModel receiverModel)
    {
    }

    protected virtual bool CheckStopAffect(CharacterModel receiverModel) => false;
}
