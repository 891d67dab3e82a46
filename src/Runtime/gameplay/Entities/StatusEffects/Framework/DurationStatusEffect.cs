using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An effect that holds from its start until its time runs out or its stop condition holds.</summary>
public abstract class DurationStatusEffect<T> : LastingStatusEffect<T>
    where T : StatusEffectModel
{
    protected float currentAffectDuration;

    protected abstract float Duration { get; }

    public float RemainingDuration => currentAffectDuration;

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        // The start is applied inside, before the duration is read.
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        currentAffectDuration = Duration;
    }

    public override void Update(float deltaTime)
    {
        if (HasFinished)
        {
            return;
        }

        currentAffectDuration -= deltaTime;
        if (currentAffectDuration <= 0f)
        {
            FinishAffect(affectedModel);
            HasFinished = true;
        }

        if (CheckStopAffect(affectedModel))
        {
            Stop();
        }
    }

    /// <summary>Restores the full duration of a running effect (a refresh).</summary>
    protected void ResetDuration()
    {
        if (!HasFinished)
        {
            currentAffectDuration = Duration;
        }
    }
}
