namespace Runtime.Manager;

/// <summary>Returns after a set delay, or with <see cref="isReturnByParticleTime"/> after the effect's longest particle lifetime.</summary>
public sealed class AutoReturnPool : ReturnPool
{
    public float returnDelayTime = 1f;
    public bool isReturnByParticleTime;

    /// <summary>Longest particle start lifetime divided by its simulation speed, as the effect reports it.</summary>
    public float ParticleLifetimeSeconds { get; set; }

    public override float ReturnDelayTime => isReturnByParticleTime ? ParticleLifetimeSeconds : returnDelayTime;
}
