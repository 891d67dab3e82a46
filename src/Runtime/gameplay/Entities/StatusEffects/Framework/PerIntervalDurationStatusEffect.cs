using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A duration effect that ticks: the first tick on the first update, then once per interval.
/// The excess over the interval is dropped, so the period is a whole number of frames.
/// </summary>
public abstract class PerIntervalDurationStatusEffect<T> : DurationStatusEffect<T>
    where T : StatusEffectModel
{
    private float _currentAffectInterval;

    protected abstract float Interval { get; }

    public override void Init(StatusEffectModel statusEffectModel, EntityModel? senderModel, CharacterModel receiverModel, Vector2 statusEffectDirection)
    {
        base.Init(statusEffectModel, senderModel, receiverModel, statusEffectDirection);
        _currentAffectInterval = Interval;
    }

    public override void Update(float deltaTime)
    {
        if (HasFinished)
        {
            return;
        }

        _currentAffectInterval += deltaTime;
        if (currentAffectDuration > 0f && _currentAffectInterval >= Interval)
        {
            _currentAffectInterval = 0f;
            AffectPerInterval(affectedModel);
        }

        base.Update(deltaTime);
    }

    protected virtual void AffectPerInterval(CharacterModel receiverModel)
    {
    }
}
