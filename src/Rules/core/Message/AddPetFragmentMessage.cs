namespace Runtime.Message;

/// <summary>Pet fragments were added.</summary>
public readonly record struct AddPetFragmentMessage(string PetId, long FragmentNumber);
