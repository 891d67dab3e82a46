using Runtime.Definition;

namespace Runtime.Message;

/// <summary>An event between the pet windows.</summary>
public readonly record struct PetInfoMessage(PetInfoMessageType PetInfoMessageType, object[] Objects);
