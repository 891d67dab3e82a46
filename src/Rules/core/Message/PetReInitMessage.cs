namespace Runtime.Message;

/// <summary>Asks the pet list to refresh the given pets.</summary>
public readonly record struct PetReInitMessage(object[] Objects);
