using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Runtime.Config;

namespace Runtime.PlayerManager;

/// <summary>
/// A record may name heroes, pets, equipment sub-options, quests and skill-tree nodes the tables do not have (saved by a later version,
/// or taken out of the tables).
/// Those entries are held out of the live lists with one log line, so no scene or window meets an id it cannot look
/// up, and stay in the device file and the cloud document (<see cref="HeldEntries"/>).
/// </summary>
public static class ForeignRecordEntries
{
    /// <summary>
    /// Reads the rosters and holds what the tables read so far do not name, before <paramref name="whileTablesLoad"/>
    /// starts; once it ends (or fails), holds what the tables it read do not name. One line for both; how many entries
    /// were held.
    /// </summary>
    public static async Task<int> HoldAsync(Player player, ConfigDataManager config, Func<Task> whileTablesLoad, CancellationToken cancellationToken)
    {
        await Task.WhenAll(config.LoadHeroFragmentConfig(cancellationToken), config.LoadPetFragmentConfig(cancellationToken));
        var told = new StringBuilder();
        var held = Judge(player, config, told);
        try
        {
            await whileTablesLoad();
        }
        finally
        {
            held += Judge(player, config, told);
            Tell(told, held);
        }
        return held;
    }

    /// <summary>Holds what the read tables do not name (a table not read yet judges nothing); how many entries were held.</summary>
    public static int Hold(Player player, ConfigDataManager config)
    {
        var told = new StringBuilder();
        var held = Judge(player, config, told);
        Tell(told, held);
        return held;
    }

    private static void Tell(StringBuilder told, int held)
    {
        if (held > 0)
            Log.Warning($"[SAVE] the record names entries these tables do not have, kept in the record and left out of play: {told}");
    }

    private static int Judge(Player player, ConfigDataManager config, StringBuilder told)
    {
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
        if (config.GetTable<EquipmentSubOptConfig>()?.subOpts is { Length: > 0 } subOpts)
        {
            // The bag alone: a worn copy stays on its slot, whose stats skip an option the table lacks.
            var equipment = player.equipment;
            held += Tell(told, equipment, "equipment", Held(equipment).Hold(() => equipment.equipmentItems, e => ForeignSubOpt(e, subOpts) == null),
                e => e.UId.ToString(CultureInfo.InvariantCulture) + " sub-option " + ForeignSubOpt(e, subOpts)?.id.ToString(CultureInfo.InvariantCulture));
        }
        var quest = player.quest;
        for (var world = 1; world <= 3; world++)
        {
            var known = config.GetWorldStoryQuestItems(world);
            var index = world;
            if (known.Length > 0)
                held += Tell(told, quest, "world " + index + " story quest", Held(quest).Hold(() => quest.GetWorldStoryQuests(index), q => IsQuest(known, q.id)), QuestId);
        }
        if (config.GetDailyQuestInfo()?.items is { Length: > 0 } daily)
            held += Tell(told, quest, "daily quest", Held(quest).Hold(() => quest.dailyQuests, q => IsQuest(daily, q.id)), QuestId);
        if (config.GetWeeklyQuestInfo()?.items is { Length: > 0 } weekly)
            held += Tell(told, quest, "weekly quest", Held(quest).Hold(() => quest.weeklyQuests, q => IsQuest(weekly, q.id)), QuestId);
        if (config.GetSkillTreeInfo() is { firstBranchItems.Length: > 0, secondBranchItems.Length: > 0 } tree)
        {
            // A node past the branch's end is played as the branch's last node.
            var skills = player.skillTree;
            if (skills.firstBranchSkillTreeHighestUnlocked >= tree.firstBranchItems.Length)
                held += TellValue(told, skills, "first branch node", skills.firstBranchSkillTreeHighestUnlocked, tree.firstBranchItems.Length - 1,
                    () => skills.firstBranchSkillTreeHighestUnlocked, v => skills.firstBranchSkillTreeHighestUnlocked = v);
            if (skills.secondBranchSkillTreeHighestUnlocked >= tree.secondBranchItems.Length)
                held += TellValue(told, skills, "second branch node", skills.secondBranchSkillTreeHighestUnlocked, tree.secondBranchItems.Length - 1,
                    () => skills.secondBranchSkillTreeHighestUnlocked, v => skills.secondBranchSkillTreeHighestUnlocked = v);
        }
        return held;
    }

    private static SubOpt? ForeignSubOpt(EquipmentData item, EquipmentSubOptItem[] known)
    {
        foreach (var option in item.subOpts)
            if (Array.FindIndex(known, k => k.optId == option.id) < 0) return option;
        return null;
    }

    private static bool IsQuest(QuestConfigItem[] known, int id) => Array.FindIndex(known, q => q.id == id) >= 0;

    private static string QuestId(UserQuestData quest) => quest.id.ToString(CultureInfo.InvariantCulture);

    private static HeldEntries Held(PlayerBase section) => section.Held ??= new HeldEntries();

    private static int TellValue(StringBuilder told, PlayerBase section, string what, int stored, int live, Func<int> get, Action<int> set)
    {
        Held(section).HoldValue(get, set, live);
        if (told.Length > 0) told.Append(", ");
        told.Append(section.GetType().Name).Append(' ').Append(what).Append(" '").Append(stored.ToString(CultureInfo.InvariantCulture))
            .Append("' (played as ").Append(live.ToString(CultureInfo.InvariantCulture)).Append(')');
        return 1;
    }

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
