namespace Runtime.Gameplay.EntitySystem;

/// <summary>More damage (added to the factor) on a poisoned target.</summary>
public sealed class ProjectileCauseMoreDamageOnPoisonFeature(float increaseDamage) : IProjectileFeature
{
    public readonly float increaseDamage = increaseDamage;

    public ProjectileFeatureType ProjectileFeatureType => ProjectileFeatureType.CauseMoreDamageOnPoison;
}
