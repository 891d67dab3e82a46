namespace Runtime.Gameplay.EntitySystem;

/// <summary>Each hit of the launch is weaker by a step; a critical one may refresh the creator's cooldown.</summary>
public sealed class ProjectileCauseCastOnCritFeature(bool canRefreshCooldown, float decreaseDamePercentStep, Action? projectileFeatureCallBack) : IProjectileFeature
{
    public readonly float decreaseDamePercentStep = decreaseDamePercentStep;
    public readonly Action? projectileFeatureCallBack = projectileFeatureCallBack;
    public readonly bool canRefreshCooldown = canRefreshCooldown;

    /// <summary>Hits of every projectile of the launch so far, critical or not.</summary>
    public int countTargetGetHit;

    public ProjectileFeatureType ProjectileFeatureType => ProjectileFeatureType.CauseCastOnCrit;
}
