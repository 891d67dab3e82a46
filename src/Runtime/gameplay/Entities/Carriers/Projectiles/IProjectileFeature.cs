namespace Runtime.Gameplay.EntitySystem;

/// <summary>One hit rule of a projectile; it only says its kind.</summary>
public interface IProjectileFeature
{
    ProjectileFeatureType ProjectileFeatureType { get; }
}
