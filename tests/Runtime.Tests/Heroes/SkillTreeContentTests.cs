/*
 * Checks the shipped skill tree data against the other content it relies on: levels and ids within
 * the tree, costs against what a player can store, boss drops against the second branch's price,
 * and icons and texts against the atlas and string tables. Tree loads the config through the
 * game's own loader, while Table reads raw JSON for files that are only compared with it. A
 * failure here usually means a content edit in one place needs a matching edit in another.
 */
using System.Text.Json;
using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Heroes;

/// <summary>The shipped tree is whole: every item reachable, paid in the crystal its branch and its tutorial expect.</summary>
public sealed class SkillTreeContentTests
{
    /// <summary>
    /// Loads a new copy for each caller; Task.Run keeps the blocking wait from holding up the
    /// load's own continuations.
    /// </summary>
    private static SkillTreeConfig Tree()
    {
        var config = ContentPaths.NewManager();
        return Task.Run(() => config.LoadSkillTreeConfig()).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The document must stay undisposed, because the returned element reads from it.
    /// </summary>
    private static JsonElement Table(string relative) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, relative))).RootElement;

    /// <summary>Green crystal storable at a player level: 500, and 250 more per storage building open by then.</summary>
    private static long GreenCap(int level)
    {
        var cap = 500L;
        foreach (var row in Table("config/world/Runtime.Config.WorldBuildingConfig.json").GetProperty("items").EnumerateArray())
        {
            var type = (BuildingType)row.GetProperty("buildingType").GetInt32();
            // The level condition applies to all three storage types, since the "or" patterns bind
            // before the &&. A building that opens exactly at the given level counts.
            if (type is BuildingType.StorageFirst or BuildingType.StorageSecond or BuildingType.StorageThird
                && row.GetProperty("levelRequired").GetInt32() <= level)
                cap += Constant.BUFF_RESOURCE_CAPACITY;
        }
        return cap;
    }

    [Fact]
    public void Every_second_branch_item_stands_on_its_own_first_branch_level_so_the_whole_branch_is_drawn()
    {
        var tree = Tree();
        var firstLevels = tree.firstBranchItems.Select(i => i.unlockLevel).ToHashSet();
        var secondLevels = tree.secondBranchItems.Select(i => i.unlockLevel).ToList();
        // Two second-branch items on one level would compete for the same row, so levels must be
        // distinct and each must exist in the first branch.
        Assert.Equal(secondLevels.Count, secondLevels.Distinct().Count());
        Assert.All(secondLevels, l => Assert.Contains(l, firstLevels));
        // An item's id must equal its index in its branch, counting from 0, so inserting or
        // reordering items means renumbering them.
        Assert.Equal(Enumerable.Range(0, tree.firstBranchItems.Length), tree.firstBranchItems.Select(i => i.id));
        Assert.Equal(Enumerable.Range(0, tree.secondBranchItems.Length), tree.secondBranchItems.Select(i => i.id));
        var rows = Runtime.UI.SkillTreeRows.Build(tree.firstBranchItems, tree.secondBranchItems, -1, -1, 80);
        // Counts the rows that carry a second-branch item; an item that found no row would make
        // the count fall short.
        Assert.Equal(tree.secondBranchItems.Length, rows.Count(r => r.secondBranchItem!.data != null));
        foreach (var system in new[] { SkillTreeSystemType.UnlockPortal, SkillTreeSystemType.UnlockCamp, SkillTreeSystemType.MaximumMember })
            Assert.Contains(tree.secondBranchItems, i => i.SkillTreeSystemType == system);
    }

    [Fact]
    public void The_first_branch_costs_storable_green_crystal_and_the_second_small_amounts_of_red()
    {
        var tree = Tree();
        foreach (var item in tree.firstBranchItems)
        {
            var cost = Assert.Single(item.costs);
            Assert.Equal(ResourceType.GreenCrystal, cost.ResourceType);
            // A cost above the cap at the item's unlock level couldn't be saved up by a player who
            // has just reached it.
            Assert.InRange(cost.ResourceNumber, 1, GreenCap(item.unlockLevel));
        }
        foreach (var item in tree.secondBranchItems)
        {
            var cost = Assert.Single(item.costs);
            Assert.Equal(ResourceType.RedCrystal, cost.ResourceType);
            Assert.InRange(cost.ResourceNumber, 1, 50);
        }
    }

    [Fact]
    public void The_world_one_bosses_drop_enough_red_crystal_for_the_second_branch_a_world_one_player_reaches()
    {
        var tree = Tree();
        long dropped = 0;
        // Adds up the red crystal rewards in all rows of the four bosses' tables, counting each
        // row once.
        foreach (var boss in new[] { "3001", "3018", "3004", "3008" })
            foreach (var row in Table($"config/enemies/Runtime.Config.BossConfig{boss}.json").GetProperty("items").EnumerateArray())
                foreach (var reward in row.GetProperty("diedResourcesData").EnumerateArray())
                    if (reward.GetProperty("resource_type").GetInt32() == (int)ResourceType.RedCrystal)
                        dropped += reward.GetProperty("resource_number").GetInt64();
        // World 2's enemies start at level 24: a world-1 player can reach every item of the branch.
        var needed = tree.secondBranchItems.Where(i => i.unlockLevel < 24).Sum(i => i.costs.Sum(c => c.ResourceNumber));
        // The needed sum takes only items that unlock below level 24, and equal amounts pass. The
        // message gives both totals, so a failure shows the shortfall.
        Assert.True(dropped >= needed, $"world 1's bosses drop {dropped} red crystal, the second branch asks {needed}");
    }

    [Fact]
    public void The_skill_tree_atlas_has_an_icon_for_every_item_and_the_stat_texts_take_their_value()
    {
        var tree = Tree();
        var names = GameAtlases.Definition(GameAtlases.SkillTree, ArtRoster.Default).Entries.Select(e => e.SpriteName).ToHashSet();
        foreach (var item in tree.firstBranchItems)
            Assert.Contains(Constant.GetSkillTreeBuffStatIcon(1, item.buffStat.statType), names);
        // Goes through the whole enum, not just the systems the tree uses, so a new enum value
        // needs an icon in the atlas too.
        foreach (var system in Enum.GetValues<SkillTreeSystemType>())
            Assert.Contains(Constant.GetSkillTreeSecondBranchIcon(2, system), names);
        foreach (var language in new[] { "en", "fr" })
        {
            var stats = Table($"strings/{language}/Stats.{language}.json");
            // A text without {0} would format without an error and simply leave out the stat's
            // value, so each language is checked for it.
            foreach (var key in new[] { "skill_des_hero_critical_rate", "skill_des_hero_evasion", "skill_des_hero_damage", "skill_des_hero_hp" })
                Assert.Contains("{0}", stats.GetProperty(key).GetString(), StringComparison.Ordinal);
        }
    }
}
