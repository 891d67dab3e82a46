using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A topic of the player record changed.</summary>
public readonly record struct DataUpdatedMessage(DataUpdatedType DataUpdatedType);
