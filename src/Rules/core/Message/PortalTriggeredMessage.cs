using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A portal was triggered.</summary>
public readonly record struct PortalTriggeredMessage(PortalTriggerType PortalTriggerType);
