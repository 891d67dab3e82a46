using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What a hero clone fights and how it explodes.</summary>
public sealed record HeroCloneModelData(int TargetLayerMask, EntityType EntityType, float DamageExplosionPercent, float RangeAoeExplosion);
