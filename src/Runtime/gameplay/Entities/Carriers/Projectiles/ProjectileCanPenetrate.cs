namespace Runtime.Gameplay.EntitySystem;

/// <summary>A straight shot that can be told to pass through every target in its way.</summary>
public sealed class ProjectileCanPenetrate : Projectile, IPenetratingProjectile
{
    public void SetSingleTarget(bool isSingleTarget) => this.isSingleTarget = isSingleTarget;
}
