namespace Runtime.Gameplay.EntitySystem;

/// <summary>A guaranteed critical hit on a burning target.</summary>
public sealed class ProjectileCauseCritOnBurnedFeature : IProjectileFeature
{
    public ProjectileFeatureType ProjectileFeatureType => ProjectileFeatureType.CauseCritOnBurned;
}
