using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A gate event on the world map: entering or leaving its trigger.</summary>
public readonly record struct GateEventTriggeredMessage(
    GateEventTriggeredType GateEventTriggeredType,
    bool IsTriggeredEnter,
    bool HasSameTriggeredDirection)
{
    public bool IsTriggeredExit => !IsTriggeredEnter;
}
