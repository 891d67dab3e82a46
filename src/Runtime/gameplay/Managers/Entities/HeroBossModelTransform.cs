using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>A hero fighting as a boss, with its scene object's transform.</summary>
public readonly record struct HeroBossModelTransform(HeroBossModel Model, Transform Transform);
