using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A resource amount changed; RemainingResourceValue is the amount now held.</summary>
public readonly record struct ResourceUpdatedMessage(ResourceType ResourceType, int ResourceId, long RemainingResourceValue, bool IsAdd, bool IsDelay);
