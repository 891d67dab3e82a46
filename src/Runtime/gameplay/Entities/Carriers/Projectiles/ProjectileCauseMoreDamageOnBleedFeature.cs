namespace Runtime.Gameplay.EntitySystem;

/// <summary>More damage (added to the factor) on a bleeding target.</summary>
public sealed class ProjectileCauseMoreDamageOnBleedFeature(float increaseDamage) : IProjectileFeature
{
    public readonly float increaseDamage = increaseDamage;

    public ProjectileFeatureType ProjectileFeatureType => ProjectileFeatureType.CauseMoreDamageOnBleed;
}
