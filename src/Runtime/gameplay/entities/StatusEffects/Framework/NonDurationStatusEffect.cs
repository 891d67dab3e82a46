/*
 * Turns the one-shot base into an effect that stays active after Init: each Update asks
 * CheckStopAffect, and a true answer leads to Stop, which runs FinishAffect.
 */
using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An effect that holds until its own stop condition says otherwise.</summary>
public abstract class NonDurationStatusEffect<T> : OneShotStatusEffect<T>
    where T : StatusEffectModel
{
    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        // Must follow base.Init; if the flag were left true, Update and Stop would return at once.
        HasFinished = false;
    }

    public override void Update(float deltaTime)
    {
        if (HasFinished)
        {
            return;
        }

        if (CheckStopAffect(affectedModel))
        {
            Stop();
        }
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

    protected virtual void FinishAffect(CharacterModel receiverModel)
    {
    }

    /// <summary>
    /// With this default the effect ends only when Stop is called from outside.
    /// </summary>
    protected virtual bool CheckStopAffect(CharacterModel receiverModel) => false;
}
