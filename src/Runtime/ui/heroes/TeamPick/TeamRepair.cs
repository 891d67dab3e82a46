using Engine.Diagnostics;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// Mends a stored team the team pick cannot show, one log line per repair: too many members, places outside the
/// slots or shared, no leader or two; pets on a stand outside the slots or on a shared stand.
/// </summary>
public static class TeamRepair
{
    /// <summary>True when a record changed.</summary>
    public static bool RepairHeroes(List<UserHeroFragmentData> heroes, int heroSlots)
    {
        var changed = false;
        var members = heroes.Where(h => h.isSelected).ToList();
        if (members.Count > heroSlots)
        {
            var keep = members.OrderByDescending(h => h.isLeader).ThenByDescending(h => h.power).Take(Math.Max(1, heroSlots)).ToHashSet();
            foreach (var hero in members.Where(h => !keep.Contains(h)))
            {
                hero.isSelected = false;
                hero.isLeader = false;
            }
            Log.Info($"[TEAM] {members.Count} heroes in a team of {heroSlots}: the leader and the strongest stay");
            members = heroes.Where(h => h.isSelected).ToList();
            changed = true;
        }
        var taken = new HashSet<int>();
        foreach (var hero in members)
        {
            if (hero.indexPosition >= 0 && hero.indexPosition < heroSlots && taken.Add(hero.indexPosition)) continue;
            var place = 0;
            while (taken.Contains(place)) place++;
            Log.Info($"[TEAM] hero {hero.id} moves from place {hero.indexPosition} to {place}");
            hero.indexPosition = place;
            taken.Add(place);
            changed = true;
        }
        var leaders = members.Where(h => h.isLeader).ToList();
        if (leaders.Count == 0 && members.Count > 0)
        {
            var strongest = members.OrderByDescending(h => h.power).First();
            strongest.isLeader = true;
            Log.Info($"[TEAM] the team had no leader: hero {strongest.id} leads");
            changed = true;
        }
        foreach (var extra in leaders.Skip(1))
        {
            extra.isLeader = false;
            Log.Info($"[TEAM] hero {extra.id} was a second leader");
            changed = true;
        }
        foreach (var hero in heroes)
            if (!hero.isSelected && hero.isLeader)
            {
                hero.isLeader = false;
                changed = true;
            }
        return changed;
    }

    /// <summary>
    /// A pet on a stand outside 1 to <paramref name="stands"/> or on a taken stand moves to the first free one, or leaves
    /// the team when none is free; a pet without a stand keeps waiting for the first free one when one is left for it.
    /// </summary>
    public static bool RepairPets(List<UserPetFragmentData> pets, int stands)
    {
        var changed = false;
        var taken = new HashSet<int>();
        var rest = new List<UserPetFragmentData>();
        foreach (var pet in pets)
        {
            if (!pet.isSelected) continue;
            if (pet.slotIndex >= 1 && pet.slotIndex <= stands && taken.Add(pet.slotIndex)) continue;
            rest.Add(pet);
        }
        var reserved = 0;
        foreach (var pet in rest)
        {
            if (taken.Count + reserved >= stands)
            {
                Log.Info($"[TEAM] pet {pet.id} has no free stand and leaves the team");
                pet.isSelected = false;
                pet.slotIndex = 0;
                changed = true;
                continue;
            }
            if (pet.slotIndex == 0)
            {
                reserved++;
                continue;
            }
            var free = 1;
            while (taken.Contains(free)) free++;
            Log.Info($"[TEAM] pet {pet.id} moves from stand {pet.slotIndex} to {free}");
            pet.slotIndex = free;
            taken.Add(free);
            changed = true;
        }
        return changed;
    }
}
