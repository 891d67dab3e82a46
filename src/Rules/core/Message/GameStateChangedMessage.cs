using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A game-wide state event.</summary>
public readonly record struct GameStateChangedMessage(GameStateEventType GameStateEventType);
