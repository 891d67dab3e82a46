using Runtime.Config;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>What a pet panel shows: the pet's roster row and, for a pet shown as owned, the player's record.</summary>
public sealed class PetUIModel
{
    public PetUIModel(PetFragmentConfigItem configData, UserPetFragmentData? localData)
    {
        ConfigData = configData;
        LocalData = localData;
        IsOwned = localData != null;
    }

    public PetFragmentConfigItem ConfigData { get; }
    public UserPetFragmentData? LocalData { get; }
    public bool IsOwned { get; }
}
