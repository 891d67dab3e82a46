using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A counted player action for quests, tutorials and statistics.</summary>
public readonly record struct GameActionNotifiedMessage(GameActionType GameActionType, string TargetId, long Value);
