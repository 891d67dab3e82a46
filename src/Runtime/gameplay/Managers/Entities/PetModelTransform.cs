using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>A living pet with its scene object's transform.</summary>
public readonly record struct PetModelTransform(PetModel Model, Transform Transform);
