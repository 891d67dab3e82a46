using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One owned pet with its current stat build and a rerolled build waiting to be accepted.</summary>
public sealed class UserPetFragmentData
{
    [JsonPropertyName("0"), CloudName("pet_fragment_id")]
    public string? id;

    [JsonPropertyName("1"), CloudName("pet_fragment_count")]
    public int fragmentsCount;

    [JsonPropertyName("2"), CloudName("pet_is_selected")]
    public bool isSelected;

    [JsonPropertyName("3"), CloudName("pet_level")]
    public int level;

    [JsonPropertyName("4"), CloudName("pet_power")]
    public int power;

    [JsonPropertyName("5"), CloudName("pet_is_unobtdained")]
    public bool isUnobtainedPetElements;

    /// <summary>The pet's stand, 1 to 3; 0 for none.</summary>
    [JsonPropertyName("6"), CloudName("slot_index")]
    public int slotIndex;

    [JsonPropertyName("7"), CloudName("ori")]
    public PetBuildData? OriginalBuild;

    [JsonPropertyName("8"), CloudName("new")]
    public PetBuildData? NewBuild;

    public UserPetFragmentData() { }

    /// <summary>A new owned pet: 1 fragment, level 1, not selected, no builds.</summary>
    public UserPetFragmentData(string id)
    {
        this.id = id;
        fragmentsCount = 1;
        level = 1;
    }

    [JsonIgnore]
    public bool HaveNewBuild => NewBuild is { BuildStatItemData.Count: > 0 };

    public bool Compare(string petId) => string.Equals(id, petId, StringComparison.Ordinal);
}
