using Runtime.Gameplay.EntitySystem;

namespace Runtime.Message;

/// <summary>A map object was destroyed; IsDestroyBySkill when a skill removed it rather than chopping or mining.</summary>
public readonly record struct ObjectDestroyedMessage(ObjectModel ObjectModel, float RespawnDelay, bool IsDestroyBySkill);
