/*
 * Checks how CloudStoreUtils turns loosely typed store fields into game values and back. The
 * reader tests share one dictionary: an absent key gives the default, while a present value that
 * does not fit throws. Resource values have looser rules and accept several shapes. The writer
 * test covers the other direction, where dictionaries and arrays become maps with text keys, or
 * lists.
 */
using Runtime.Backend.Store;
using Runtime.Common.Resource;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class CloudStoreUtilsTests
{
    /// <summary>
    /// Whole numbers are long here, as they are when read back from the store. Some entries are
    /// misfits on purpose: "big" is 5,000,000,000, above the int limit of 2,147,483,647, and
    /// "Diamonds" is no resource type.
    /// </summary>
    private static readonly Dictionary<string, object?> Data = new()
    {
        ["int"] = 7L,
        ["big"] = 5_000_000_000L,
        ["text"] = "7",
        ["flag"] = true,
        ["when"] = new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc),
        ["none"] = null,
        ["list"] = new List<object?> { 1L },
        ["gem"] = new Dictionary<string, object?> { ["rs_type"] = "Gem", ["rs_id"] = 0L, ["rs_number"] = "12" },
        ["gem_number"] = new Dictionary<string, object?> { ["rs_type"] = 1L, ["rs_id"] = 2L, ["rs_number"] = 30L },
        ["bad_type"] = new Dictionary<string, object?> { ["rs_type"] = "Diamonds", ["rs_id"] = 0L, ["rs_number"] = 1L },
        ["json"] = """{"resource_type":10,"resource_id":1001,"resource_number":3}""",
    };

    [Fact]
    public void Readers_take_present_values_of_their_kind_and_defaults_for_absent_keys()
    {
        Assert.Equal(7, CloudStoreUtils.ToInt(Data, "int", -1));
        Assert.Equal(-1, CloudStoreUtils.ToInt(Data, "absent", -1));
        Assert.Equal(5_000_000_000L, CloudStoreUtils.ToLong(Data, "big", 0));
        Assert.True(CloudStoreUtils.ToBool(Data, "flag", false));
        // Conversion goes one way only: the number 7 can be read as the text "7", but reading the
        // text "7" as an int throws.
        Assert.Equal("7", CloudStoreUtils.ToString(Data, "int", ""));
        Assert.Equal("x", CloudStoreUtils.ToString(Data, "absent", "x"));
        Assert.Equal(new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc), CloudStoreUtils.ToDateTime(Data, "when"));
        Assert.Equal(DateTime.MinValue, CloudStoreUtils.ToDateTime(Data, "absent")); // never "now"
        Assert.Empty(CloudStoreUtils.ToList(Data, "absent")!);
        // A key that is present with null is not the same as an absent key: the first gives null,
        // the second an empty list.
        Assert.Null(CloudStoreUtils.ToList(Data, "none"));
    }

    [Fact]
    public void A_present_value_of_the_wrong_kind_is_an_error()
    {
        Assert.Throws<InvalidCastException>(() => CloudStoreUtils.ToInt(Data, "text", 0));
        // A number too large for an int throws instead of wrapping to a wrong value.
        Assert.Throws<OverflowException>(() => CloudStoreUtils.ToInt(Data, "big", 0));
        Assert.Throws<InvalidCastException>(() => CloudStoreUtils.ToBool(Data, "int", false));
        Assert.Throws<InvalidCastException>(() => CloudStoreUtils.ToString(Data, "none", ""));
        Assert.Throws<InvalidCastException>(() => CloudStoreUtils.ToDateTime(Data, "int"));
        Assert.Throws<FormatException>(() => CloudStoreUtils.ToResourceData(Data, "bad_type"));
    }

    /// <summary>
    /// The type may be a name or a number ("Gem" or 1) and the amount text or a number ("12" or
    /// 30). JSON text uses longer key names, and its type 10 is HeroFragment. A list or an absent
    /// key falls back to zero Gold.
    /// </summary>
    [Theory]
    [InlineData("gem", ResourceType.Gem, 0, 12)]
    [InlineData("gem_number", ResourceType.Gem, 2, 30)]
    [InlineData("json", ResourceType.HeroFragment, 1001, 3)]
    [InlineData("list", ResourceType.Gold, 0, 0)]
    [InlineData("absent", ResourceType.Gold, 0, 0)]
    public void Resource_values_are_read_from_maps_json_or_defaults(string tag, ResourceType type, int id, long number)
        => Assert.Equal(new ResourceData(type, id, number), CloudStoreUtils.ToResourceData(Data, tag));

    [Fact]
    public void Writers_key_maps_by_decimal_numbers_member_names_and_indexes()
    {
        var byNumber = CloudStoreUtils.ConvertToDictionary(new Dictionary<int, long> { [3] = 1, [12] = 2 });
        var byEnum = CloudStoreUtils.ConvertToDictionary(new Dictionary<WorldBossModeType, int> { [WorldBossModeType.Normal] = 1, [WorldBossModeType.Hard] = 2 });
        var byIndex = CloudStoreUtils.ConvertToDictionary(new[] { "a", "b" });

        // Keys come out in the order they were added, so 3 stands before 12; sorted as text, "12"
        // would come first.
        Assert.Equal(["3", "12"], byNumber.Keys);
        Assert.Equal(["Normal", "Hard"], byEnum.Keys);
        // Int values are widened to long, so what is written matches what the readers expect.
        Assert.Equal(2L, byEnum["Hard"]);
        Assert.Equal(new Dictionary<string, object?> { ["0"] = "a", ["1"] = "b" }, byIndex);
        Assert.Equal(new List<object?> { 1L, 2L }, CloudStoreUtils.ConvertToList(new[] { 1, 2 }));
    }
}
