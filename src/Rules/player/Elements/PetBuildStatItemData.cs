/*
 * Carries a buff with its percentage, rarity and lock flag as plain data, under numeric keys in
 * JSON and named keys in the cloud; the list constructor of PetBuildData keeps at most five such
 * lines.
 */
using System.Text.Json.Serialization;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One stat line of a pet build.</summary>
public sealed class PetBuildStatItemData
{
    [JsonPropertyName("0"), CloudName("buff")]
    public BuffStatItem? BuffStatItem;

    [JsonPropertyName("1"), CloudName("apply_percent")]
    public float ApplyPercent;

    [JsonPropertyName("2"), CloudName("rarity")]
    public ExtraRarityType Rarity;

    [JsonPropertyName("3"), CloudName("lock")]
    public bool IsLocked;

    /// <summary>
    /// Leaves BuffStatItem null and the lock off until the fields are filled.
    /// </summary>
    public PetBuildStatItemData() { }

    public PetBuildStatItemData(ExtraRarityType rarity, BuffStatItem buffStatItem, float applyPercent, bool isLocked)
    {
        Rarity = rarity;
        BuffStatItem = buffStatItem;
        ApplyPercent = applyPercent;
        IsLocked = isLocked;
    }
}
