using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>A pet stat build: at most five stat lines.</summary>
public sealed class PetBuildData
{
    public const int MaxLines = 5;

    [JsonPropertyName("0"), CloudName("stat_item")]
    public List<PetBuildStatItemData> BuildStatItemData = new();

    public PetBuildData() { }

    /// <summary>Up to five lines the build adopts the given list itself; a longer list gives a copy of its first five.</summary>
    public PetBuildData(List<PetBuildStatItemData> itemData)
    {
        BuildStatItemData = itemData.Count <= MaxLines ? itemData : itemData.GetRange(0, MaxLines);
    }

    [JsonIgnore]
    public bool IsMaxBuildNumber => BuildStatItemData.Count > 4;
}
