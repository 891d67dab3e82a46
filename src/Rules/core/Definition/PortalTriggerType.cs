/*
 * Separates the portal button from the gates, whose out-of-base and in-base values come in pairs,
 * with and without the minimap.
 */
namespace Runtime.Definition;

/// <summary>What triggered a portal.</summary>
public enum PortalTriggerType
{
    TriggerPortalButton = 0,
    TriggerOutBasePortalGate = 1,
    TriggerInBasePortalGate = 2,
    TriggerOutBasePortalGateInMinimap = 3,
    TriggerInBasePortalGateInMinimap = 4,
}
