namespace Runtime.Gameplay.EntitySystem;

/// <summary>A projectile that may pass through what it hits.</summary>
public interface IPenetratingProjectile
{
    /// <summary>True: it stops at its first hit; false: it passes through every target in its way.</summary>
    void SetSingleTarget(bool isSingleTarget);
}
