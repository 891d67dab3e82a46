using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>A living hero or clone as the registry keeps it: its model and the transform of its scene object.</summary>
public readonly record struct HeroModelTransform(HeroModel Model, Transform Transform);
