using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A quest's progress changed.</summary>
public readonly record struct QuestViewChangedMessage(GameActionType QuestType, string TargetId);
