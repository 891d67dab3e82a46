using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>The cage standing where a pet left the battle.</summary>
public readonly record struct PetCageIdentity(string PetId, GameObject PetCageGameObject);
