using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A live hero (or clone) as the entity registry keeps it: its model and its scene object's transform.</summary>
public sealed record HeroModelTransform(HeroModel Model, Transform Transform);
