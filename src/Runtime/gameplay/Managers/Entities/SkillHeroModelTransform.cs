using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>An ally that support skills may reach: its model and its scene object's transform.</summary>
public readonly record struct SkillHeroModelTransform(CharacterModel Model, Transform Transform);
