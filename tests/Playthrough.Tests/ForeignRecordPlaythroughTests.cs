/*
 * Plays, edits, replays and reads back one data folder to see whether unknown ids survive a run. A
 * short first run leaves a record there, PlayRecord.Rewrite plants the unknown ids in it, and a
 * second run loads the result. The checks then go from the exit code and log lines to the record
 * on disk, so the steps depend on this order.
 */
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A record from a later version, naming in every list a hero, pet, sub-option, quest and skill-tree node these tables
/// do not have, still plays: the world scene appears with one line naming what is left out, and the record the run
/// leaves still holds every such entry.
/// </summary>
public sealed class ForeignRecordPlaythroughTests
{
    /// <summary>
    /// The same id as text and as a number: heroes and pets are keyed by string, quests,
    /// sub-options and skill-tree nodes by number.
    /// </summary>
    private const string Foreign = "9999";
    private const int ForeignNumber = 9999;

    [Fact]
    public void A_record_naming_ids_the_tables_do_not_have_plays_the_world_and_keeps_them()
    {
        using var folders = new DataFolders(1);
        var first = GameRun.Play(folders[0], seed: 5, frames: 400);
        Assert.True(first.ExitCode == 0, first.Tail());
        PlayRecord.Rewrite(folders[0], player =>
        {
            // Comes before the foreign entries, so nothing it sets can overwrite them.
            WorldTwoFinisher.Make(player);
            player.heroes.heroFragments.Add(new UserHeroFragmentData(Foreign) { level = 3 });
            player.heroes.userGachaHeros.Add(new UserGachaHeroData { fragmentId = Foreign });
            player.pvpInfo.HeroesEquipped.Add(Foreign);
            player.pet.petFragments.Add(new UserPetFragmentData(Foreign));
            // The UId only identifies this item for the later check; the id looked up in the
            // tables is the sub-option's.
            player.equipment.equipmentItems.Add(new EquipmentData { UId = ForeignNumber, EquipmentType = EquipmentType.Weapon, subOpts = [new SubOpt { id = ForeignNumber }] });
            // Keeps the counter from falling below the planted UId: 2 becomes 9999, while a higher
            // value stays.
            player.equipment.lastUidEquipment = Math.Max(player.equipment.lastUidEquipment, ForeignNumber);
            foreach (var quests in new[] { player.quest.storyQuests, player.quest.secondWorldStoryQuests, player.quest.thirdWorldStoryQuests, player.quest.dailyQuests, player.quest.weeklyQuests })
                quests.Add(new UserQuestData(ForeignNumber, 1));
            // A single value, not a list, so the foreign node replaces the one held.
            player.skillTree.firstBranchSkillTreeHighestUnlocked = ForeignNumber;
        });

        var run = GameRun.Play(folders[0], seed: 5, frames: 1500);
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("[GAMEPLAY] data of"), run.Tail());
        // Fails on no match or on two, so all six sections must share one line.
        var told = Assert.Single(run.Lines, l => l.Contains("the record names entries these tables do not have", StringComparison.Ordinal));
        foreach (var section in new[] { "PlayerHeroes", "PlayerPVPInfo", "PlayerPet", "PlayerEquipment", "PlayerQuest", "PlayerSkillTree" })
            Assert.Contains(section, told, StringComparison.Ordinal);

        var record = PlayRecord.Read(folders[0]).Player;
        Assert.Contains(record.heroes.heroFragments, h => h.id == Foreign);
        Assert.Contains(record.heroes.userGachaHeros, o => o.fragmentId == Foreign);
        Assert.Contains(Foreign, record.pvpInfo.HeroesEquipped);
        Assert.Contains(record.pet.petFragments, p => p.id == Foreign);
        Assert.Contains(record.equipment.equipmentItems, e => e.UId == ForeignNumber);
        foreach (var quests in new[] { record.quest.storyQuests, record.quest.secondWorldStoryQuests, record.quest.thirdWorldStoryQuests, record.quest.dailyQuests, record.quest.weeklyQuests })
            Assert.Contains(quests, q => q.id == ForeignNumber);
        Assert.Equal(ForeignNumber, record.skillTree.firstBranchSkillTreeHighestUnlocked);
    }
}
