namespace Runtime.Gameplay.EntitySystem;

/// <summary>How a projectile's hit is worked out beyond the plain damage.</summary>
public enum ProjectileFeatureType
{
    None = 0,
    CauseCritOnBurned = 1,
    CauseMoreDamageOnBleed = 2,
    CauseFreezeOnChill = 3,
    CauseCastOnCrit = 4,
    CauseMoreDamageOnPoison = 5,
}
