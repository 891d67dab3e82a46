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

    public override void InitNewPlayer() => petSlots = 1;

    /// <summary>The battle slots pets stand in (1 to 3).</summary>
    public const int BattleSlots = 3;

    /// <summary>
    /// Makes the battle marks agree after a load (an old or edited save): a pet is in battle exactly when it holds
    /// a slot from 1 to 3, and a slot holds one pet. A pet in battle without a slot, or holding a slot another pet
    /// took first (record order), leaves battle; a pet out of battle gives its slot up. One log line when anything
    /// changed. Answers the number of repairs.
    /// </summary>
    public int MendSlots()
    {
        var repairs = RepairSlots();
        if (repairs > 0) Engine.Diagnostics.Log.Warning($"[PLAYER] the pet record disagreed with its battle slots: {repairs} pets repaired");
        return repairs;
    }

    /// <summary>The same without the log line, for a mend that says it with others.</summary>
    public int RepairSlots()
    {
        var repairs = 0;
        Span<bool> taken = stackalloc bool[BattleSlots + 1];
        foreach (var pet in petFragments)
        {
            var slot = pet.slotIndex;
            var valid = pet.isSelected && slot is >= 1 and <= BattleSlots && !taken[slot];
            if (valid)
            {
                taken[slot] = true;
                continue;
            }
            if (!pet.isSelected && slot == 0) continue;
            pet.isSelected = false;
            pet.slotIndex = 0;
            repairs++;
        }
        return repairs;
    }

    public override void ResetDaily(DateTime now)
    {
        CountWatchAdsPetGacha = 0;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.PetGachaAds));
    }
}
