using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>The tomb standing where a hero died.</summary>
public readonly record struct HeroTombIdentiy(string HeroId, GameObject HeroTombGameObject);
