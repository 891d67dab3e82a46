namespace Runtime.Gameplay.EntitySystem;

/// <summary>An extra rule a projectile's hit follows; a chilled target twice over is frozen instead.</summary>
public sealed record ProjectileFeature(float FreezeDurationOnChill);
