/*
 * Holds one offer entry as plain mutable fields, built either from its rarity, rate and fragment
 * number or as a field-by-field copy of another entry.
 */
using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One entry of the hero gacha offer.</summary>
public sealed class UserGachaHeroData
{
    [JsonPropertyName("0"), CloudName("fragment_id")]
    public string? fragmentId;

    [JsonPropertyName("1"), CloudName("rarity")]
    public RarityType rarityType;

    [JsonPropertyName("2"), CloudName("rate")]
    public int rateRecruit;

    [JsonPropertyName("3"), CloudName("number_fragment")]
    public int numberFragment;

    [JsonPropertyName("4"), CloudName("is_received")]
    public bool previouslyReceived;

    public UserGachaHeroData() { }

    /// <summary>
    /// Leaves fragmentId null and previouslyReceived false, so the hero has to be assigned
    /// afterwards.
    /// </summary>
    public UserGachaHeroData(RarityType rarityType, int rateRecruit, int numberFragment)
    {
        this.rarityType = rarityType;
        this.rateRecruit = rateRecruit;
        this.numberFragment = numberFragment;
    }

    /// <summary>
    /// Copies all five fields, so changing the copy leaves the source entry alone; a field added to
    /// this class must be added here too.
    /// </summary>
    public UserGachaHeroData(UserGachaHeroData other)
    {
        fragmentId = other.fragmentId;
        rarityType = other.rarityType;
        rateRecruit = other.rateRecruit;
        numberFragment = other.numberFragment;
        previouslyReceived = other.previouslyReceived;
    }
}
