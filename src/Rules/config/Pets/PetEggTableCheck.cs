/*
 * Cross-checks the egg tables and collects each fault as text, leaving the tables unchanged. Level
 * rows are checked against the pools, pools against the roster, the roster back against the pools,
 * and last the offers. A null table counts as empty, but a null roster also turns off the roster
 * checks.
 */
using System.Globalization;

namespace Runtime.Config;

/// <summary>
/// What is wrong with the pet egg tables, one line per fault: levels that can pick nothing, rarities without a
/// pool, pool ids that are not numbers or not roster pets of that rarity, roster pets no egg can give, offers that
/// open no egg. Empty when the tables are sound.
/// </summary>
public static class PetEggTableCheck
{
    public static List<string> Problems(PetGachaRateConfig? rates, PetGachaFragmentRateConfig? pools, PetFragmentConfig? roster = null,
        PetGachaInfoConfig? info = null)
    {
        var problems = new List<string>();
        var rows = rates?.items ?? [];
        if (rows.Length == 0) problems.Add("no pet egg level rows");
        var poolRows = pools?.items ?? [];
        for (var k = 0; k < rows.Length; k++)
        {
            // The level is the row's position plus one; the row's own id is not read.
            var level = k + 1;
            var sum = 0f;
            foreach (var rate in rows[k].petRateByRarities)
            {
                if (rate.rate < 0f) problems.Add($"level {level}: {rate.rarityType} weighs {rate.rate}");
                else sum += rate.rate;
                if (Array.FindIndex(poolRows, p => p.rarityType == rate.rarityType) < 0) problems.Add($"level {level} names {rate.rarityType}, which has no pool");
            }
            // Negated so that a NaN sum is reported too. Negative weights were left out above: -5
            // and 3 sum to 3.
            if (!(sum > 0f)) problems.Add($"level {level}: the rarity weights sum to 0");
        }
        var rosterRows = roster?.items;
        foreach (var pool in poolRows)
        {
            long weight = 0;
            foreach (var entry in pool.fragmentsData)
            {
                // NumberStyles.None takes digits only, so "-3" and " 7" are refused; a refused
                // entry adds no weight to its pool.
                if (!int.TryParse(entry.fragmentId, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                {
                    problems.Add($"pool {pool.rarityType}: pet id \"{entry.fragmentId}\" is not a number");
                    continue;
                }
                weight += Math.Max(0, entry.rateValue);
                if (rosterRows == null) continue;
                // Ids are compared as text: "07" passes the digit test but does not match a roster
                // "7".
                var row = Array.Find(rosterRows, r => r.fragmentId == entry.fragmentId);
                if (row == null) problems.Add($"pool {pool.rarityType}: pet {entry.fragmentId} is not in the roster");
                else if (row.petRarityType != pool.rarityType) problems.Add($"pool {pool.rarityType}: pet {entry.fragmentId} is {row.petRarityType}");
            }
            if (weight <= 0) problems.Add($"pool {pool.rarityType}: no pet has weight");
        }
        foreach (var pet in rosterRows ?? [])
        {
            // Searches only the first pool row of the pet's rarity.
            var pool = Array.Find(poolRows, p => p.rarityType == pet.petRarityType);
            if (pool == null || Array.FindIndex(pool.fragmentsData, e => e.fragmentId == pet.fragmentId) < 0)
                problems.Add($"roster pet {pet.fragmentId} ({pet.petRarityType}) is in no egg pool");
        }
        var offers = info?.FirstOnlyConfig?.requiredPetGachaItems ?? [];
        // Offers are numbered from 1 in the message, so index 0 reads as offer 1.
        for (var i = 0; i < offers.Length; i++)
            if (offers[i].returnPet < 1) problems.Add($"offer {i + 1} opens {offers[i].returnPet} eggs");
        return problems;
    }
}
