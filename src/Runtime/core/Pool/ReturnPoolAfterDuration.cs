namespace Runtime.Manager;

/// <summary>Returns <see cref="duration"/> seconds (1 unless the asset sets another) after each enable.</summary>
public sealed class ReturnPoolAfterDuration : ReturnPool
{
    public float duration = 1f;

    public override float ReturnDelayTime => duration;
}
