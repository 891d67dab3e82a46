using Runtime.Gameplay.EntitySystem;

namespace Runtime.Message;

/// <summary>A pet's active skill was set up.</summary>
public readonly record struct ActivePetSkillInitiatedMessage(SkillModel SkillModel);
