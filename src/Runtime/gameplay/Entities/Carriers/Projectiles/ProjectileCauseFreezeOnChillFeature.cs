namespace Runtime.Gameplay.EntitySystem;

/// <summary>A target chilled twice over is frozen instead.</summary>
public sealed class ProjectileCauseFreezeOnChillFeature(float freezeDuration) : IProjectileFeature
{
    public readonly float freezeDuration = freezeDuration;

    public ProjectileFeatureType ProjectileFeatureType => ProjectileFeatureType.CauseFreezeOnChill;
}
