using System.Text;
using Engine.Diagnostics;
using Runtime.Config;

namespace Runtime.PlayerManager;

/// <summary>
/// A record may name heroes and pets the tables do not have (saved by a later version, or taken out of the tables).
/// Those entries are held out of the live lists with one log line, so no scene or window meets an id it cannot look
/// up, and stay in the device file and the cloud document (<see cref="HeldEntries"/>).
/// </summary>
public static class ForeignRecordEntries
{
    /// <summary>Reads the rosters and holds what they do not name; how many entries were held.</summary>
    public static async Task<int> HoldAsync(Player player, ConfigDataManager config, CancellationToken cancellationToken)
    {
        await Task.WhenAll(config.LoadHeroFragmentConfig(cancellationToken), config.LoadPetFragmentConfig(cancellationToken));
        return Hold(player, config);
    }

    /// <summary>Holds what the read rosters do not name (a roster not read yet judges nothing); how many entries were held.</summary>
    public static int Hold(Player player, ConfigDataManager config)
    {
        var told = new StringBuilder();
        var held = 0;
        if (config.GetHeroFragmentItems().Length > 0)
        {
            bool IsHero(string? id) => id is { Length: > 0 } && config.GetHeroFragmentItem(id) != null;
            var heroes = player.heroes;
            held += Tell(told, heroes, "hero", Held(heroes).Hold(() => heroes.heroFragments, h => IsHero(h.id)), h => h.id);
            held += Tell(told, heroes, "hero offer", Held(heroes).Hold(() => heroes.userGachaHeros, o => IsHero(o.fragmentId)), o => o.fragmentId);
            // An empty place is no id.
            var pvp = player.pvpInfo;
            held += Tell(told, pvp, "team hero", Held(pvp).Hold(() => pvp.HeroesEquipped, id => id is not { Length: > 0 } || IsHero(id)), id => id);
        }
        if (config.GetPetFragmentInfo()?.items is { Length: > 0 })
        {
            var pet = player.pet;
            held += Tell(told, pet, "pet", Held(pet).Hold(() => pet.petFragments, p => p.id is { Length: > 0 } id && config.GetPetFragmentItem(id) != null), p => p.id);
        }
        if (held > 0)
            Log.Warning($"[SAVE] the record names entries these tables do not have, kept in the record and left out of play: {told}");
        return held;
    }

    private static HeldEntries Held(PlayerBase section) => section.Held ??= new HeldEntries();

    private static int Tell<T>(StringBuilder told, PlayerBase section, string what, List<T> taken, Func<T, string?> id)
    {
        foreach (var entry in taken)
        {
            if (told.Length > 0) told.Append(", ");
            told.Append(section.GetType().Name).Append(' ').Append(what).Append(" '").Append(id(entry)).Append('\'');
        }
        return taken.Count;
    }
}
