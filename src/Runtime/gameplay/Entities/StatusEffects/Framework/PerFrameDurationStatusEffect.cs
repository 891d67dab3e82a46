using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A duration effect that also acts on every update (knock-ups, pulls).</summary>
public abstract class PerFrameDurationStatusEffect<T> : DurationStatusEffect<T>
    where T : StatusEffectModel
{
    public override void Update(float deltaTime)
    {
        if (HasFinished)
        {
            return;
        }

        AffectPerFrame(affectedModel, deltaTime);
        base.Update(deltaTime);
    }

    protected virtual void AffectPerFrame(CharacterModel receiverModel, float deltaTime)
    {
    }
}
