namespace Runtime.Gameplay.EntitySystem;

/// <summary>An effect that holds until its own stop condition says otherwise.</summary>
public abstract class NonDurationStatusEffect<T> : LastingStatusEffect<T>
    where T : StatusEffectModel
{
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
}
