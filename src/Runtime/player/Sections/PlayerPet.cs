/*
 * Holds the pet part of the player record, stored under numbered JSON keys and named cloud fields,
 * with a daily reset that clears an advert counter and announces it.
 */
using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Message;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The owned pets, the open pet slots and the pet gacha and build counters.</summary>
public sealed class PlayerPet : PlayerBase
{
    [JsonPropertyName("0"), CloudName("pet_slots")]
    public int petSlots = 1;

    [JsonPropertyName("1"), CloudName("pet_fragments_owned")]
    public List<UserPetFragmentData> petFragments = new();

    [JsonPropertyName("2"), CloudName("total_recruit_pet")]
    public long TotalRecruitPet;

    [JsonPropertyName("3"), CloudName("ads_pet_gacha")]
    public int CountWatchAdsPetGacha;

    [JsonPropertyName("4"), CloudName("bonus_egg_ads")]
    public int BonusEggGachaAds;

    [JsonPropertyName("5"), CloudName("total_exp_build")]
    public long TotalExpBuild;

    /// <summary>Advert level-ups of pets.</summary>
    [JsonPropertyName("6"), CloudName("ads_upgrade_daily")]
    public int adsUpgradeDaily;

    /// <summary>
    /// Relies on a fresh instance: the counters and the fragment list keep their initial zero and
    /// empty values.
    /// </summary>
    public override void InitNewPlayer() => petSlots = 1;

    public override void ResetDaily(DateTime now)
    {
        // Zeroed before the message goes out, so a subscriber that reads the count sees 0.
        CountWatchAdsPetGacha = 0;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetGachaAds));
    }
}
