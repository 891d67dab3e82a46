using Runtime.Definition;

namespace Runtime.Message;

/// <summary>The PVP cloud service answered.</summary>
public readonly record struct PVPStateChangedMessage(PVPStateEventType PVPStateEventType);
