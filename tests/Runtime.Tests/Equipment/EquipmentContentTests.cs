/*
 * Reads the shipped equipment tables, name files and icon atlas and checks that they agree with
 * the ids, enums and constants in the code. FindRoot locates the repository, Table opens one
 * configuration table below it, and the atlas is queried through its definition. A failure here
 * usually means that data and code were not changed together.
 */
using System.Text.Json;
using Runtime.Art.Atlases;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Equipment;

/// <summary>The shipped equipment tables, names and atlas cover what the windows ask of them.</summary>
public sealed class EquipmentContentTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, so the source
    /// assets are read whatever the build output path is. If none is found it throws, and because a
    /// static field calls it, every test of the class then fails.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no repository root");
    }

    private static JsonElement Table(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "assets", "config", "equipment", $"Runtime.Config.{name}.json"))).RootElement.GetProperty("items");

    /// <summary>
    /// An id is type * 10 + set, so type 3 of set 4 is 34. Seven types with six sets each give 42
    /// cases.
    /// </summary>
    public static IEnumerable<object[]> VisualIds() =>
        from type in Enumerable.Range(1, 7) from set in Enumerable.Range(1, 6) select new object[] { type * 10 + set };

    [Theory]
    [MemberData(nameof(VisualIds))]
    public void Every_piece_has_a_name_in_both_languages_and_an_icon(int visualId)
    {
        foreach (var lang in new[] { "en", "fr" })
        {
            var names = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "assets", "strings", lang, $"Equipment.{lang}.json"))).RootElement;
            Assert.True(names.TryGetProperty(visualId.ToString(), out var name) && name.GetString()!.Length > 0, $"{visualId} has no {lang} name");
        }
        // Icons are looked up by sprite name, which has to be the id written as plain digits.
        var entries = GameAtlases.Definition(GameAtlases.EquipmentIcon, ArtRoster.Default).Entries.Select(e => e.SpriteName).ToHashSet();
        Assert.Contains(visualId.ToString(), entries);
    }

    [Fact]
    public void The_atlas_holds_every_empty_slot_the_marks_and_the_hidden_ring()
    {
        var entries = GameAtlases.Definition(GameAtlases.EquipmentIcon, ArtRoster.Default).Entries.Select(e => e.SpriteName).ToHashSet();
        // Steps through the enum by number, so the types from Weapon to Relic must stay
        // consecutive; each needs a sprite named Empty plus its number.
        for (var type = EquipmentType.Weapon; type <= EquipmentType.Relic; type++) Assert.Contains("Empty" + (int)type, entries);
        // The first argument is the required part, and further sprites in the atlas are allowed.
        Assert.Superset(new HashSet<string> { "Lock", "Unlock", "SlotLocked", "Ring" }, entries);
    }

    [Fact]
    public void The_bag_table_gives_two_hundred_and_the_inventory_rows_place_scrolls_chests_and_tickets()
    {
        // Together with the next line this ties three places to one number: the table, the
        // player's default and the shared constant. Changing one alone fails here.
        Assert.Equal(PlayerEquipment.DefaultCapacity, Table("EquipmentInventoryConfig")[0].GetProperty("defaultCapacity").GetInt32());
        Assert.Equal(Constant.DEFAULT_EQUIPMENT_CAPACITY, PlayerEquipment.DefaultCapacity);
        // ToDictionary throws on a repeated key, so a resource type listed twice in the table
        // fails the test as well.
        var rows = Table("InventoryItemConfig").EnumerateArray().ToDictionary(r => r.GetProperty("itemResourceType").GetInt32(), r => r.GetProperty("itemType").GetInt32());
        for (var scroll = 18; scroll <= 32; scroll++) Assert.Equal((int)InventoryItemType.Map, rows[scroll]);
        foreach (var tool in new[] { 34, 59, 44, 45, 46 }) Assert.Equal((int)InventoryItemType.Tool, rows[tool]);
        Assert.Equal((int)InventoryItemType.Item, rows[5]);
    }

    [Fact]
    public void Upgrade_levels_six_to_ten_of_every_rarity_cost_gold_and_advance_material()
    {
        foreach (var rarity in Table("EquipmentUpgradeConfig").EnumerateArray())
        foreach (var level in rarity.GetProperty("levels").EnumerateArray().Where(l => l.GetProperty("level").GetInt32() >= 6))
        {
            var types = level.GetProperty("requiredResourcesData").EnumerateArray().Select(c => c.GetProperty("resource_type").GetInt32()).ToList();
            // The comparison covers order and length: gold first, then the material, and nothing
            // more.
            Assert.Equal([(int)ResourceType.Gold, (int)ResourceType.AdvanceMaterial], types);
        }
    }
}
