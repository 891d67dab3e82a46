namespace Runtime.Gameplay.EntitySystem;

/// <summary>The hit rule a launch gives its projectiles (may be shared by the projectiles of one launch).</summary>
public sealed class ProjectileFeatureData
{
    public ProjectileFeatureData(ProjectileFeatureType projectileFeatureType, IProjectileFeature? projectileFeature)
    {
        this.projectileFeatureType = projectileFeatureType;
        this.projectileFeature = projectileFeature;
    }

    public ProjectileFeatureData(IProjectileFeature projectileFeature)
        : this(projectileFeature.ProjectileFeatureType, projectileFeature)
    {
    }

    public readonly ProjectileFeatureType projectileFeatureType;
    public readonly IProjectileFeature? projectileFeature;
}
