namespace Runtime.Message;

/// <summary>A pet's active skill was triggered.</summary>
public readonly record struct ActivePetSkillTriggeredMessage;
