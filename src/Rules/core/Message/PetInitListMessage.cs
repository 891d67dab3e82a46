namespace Runtime.Message;

/// <summary>Asks the pet list to rebuild its cage and slots.</summary>
public readonly record struct PetInitListMessage(object[] Objects);
