namespace Runtime.Definition;

/// <summary>Gate events on the world map.</summary>
public enum GateEventTriggeredType
{
    ApproachRestoreFogGate = 2,
    ShakeScreenGate = 3,
}
