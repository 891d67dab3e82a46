using Runtime.Definition;

namespace Runtime.Message;

/// <summary>Command for the hard tutorial panel.</summary>
public readonly record struct HardTutorialMessage(HardTutorialMessageType HardTutorialMessageType, object[] Objects);
