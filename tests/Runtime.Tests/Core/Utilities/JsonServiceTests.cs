/*
 * Checks how JsonService writes and reads a record whose members have numbered JSON names.
 * SampleRecord mixes plain, nullable, vector, resource and collection members, and the tests
 * compare its exact written text, what reading does to values the constructor already set, and how
 * malformed text is reported. The last test goes round the service and uses its shared options
 * directly.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Common;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core.Utilities;

public sealed class JsonServiceTests
{
    /// <summary>
    /// The collections start non-empty so that a test can tell replaced contents from merged ones,
    /// and kept contents from cleared ones.
    /// </summary>
    private sealed class SampleRecord
    {
        [JsonPropertyName("0")] public int Level = 0;
        [JsonPropertyName("1")] public string? Name = null;
        [JsonPropertyName("2")] public Vector2Int Cell;
        [JsonPropertyName("3")] public List<int> Unlocked = [1, 2, 3];
        [JsonPropertyName("4")] public bool IsDone = false;
        [JsonPropertyName("5")] public int? Bonus;
        [JsonPropertyName("6")] public ResourceData Reward;
        [JsonPropertyName("7")] public Dictionary<int, long> Counts { get; set; } = new() { [9] = 9 };
    }

    [Fact]
    public void Writing_leaves_nulls_out_keeps_defaults_and_writes_vectors_as_arrays()
    {
        var record = new SampleRecord
        {
            Cell = new Vector2Int(3, -4),
            Bonus = 5,
            Reward = new ResourceData(ResourceType.Gem, 0, 120),
        };
        // Emptying the dictionary shows that an empty collection is still written, as {}, while
        // the null Name is left out.
        record.Counts.Clear();

        var json = JsonService.Serialize(record);

        // The text is compared exactly, so member order counts: "7" comes first because Counts is
        // a property, and the fields follow it.
        Assert.Equal(
            """{"7":{},"0":0,"2":[3,-4],"3":[1,2,3],"4":false,"5":5,"6":{"resource_type":1,"resource_id":0,"resource_number":120}}""",
            json);
    }

    [Fact]
    public void Reading_replaces_constructed_collections_and_a_null_vector_is_zero()
    {
        // The list must end as [5], not [1,2,3,5], and the constructed entry 9 must be gone from
        // the dictionary.
        var record = JsonService.Deserialize<SampleRecord>("""{"0":7,"2":null,"3":[5],"7":{"1":2}}""");

        Assert.Equal(7, record.Level);
        Assert.Equal(Vector2Int.Zero, record.Cell);
        Assert.Equal([5], record.Unlocked);
        Assert.Equal(new Dictionary<int, long> { [1] = 2 }, record.Counts);
        Assert.Null(record.Name);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_constructed_values()
    {
        var record = JsonService.Deserialize<SampleRecord>("""{"0":1}""");

        Assert.Equal([1, 2, 3], record.Unlocked);
        Assert.Equal(9, record.Counts[9]);
    }

    [Fact]
    public void A_resource_round_trips_under_its_device_names()
    {
        // Five billion does not fit in 32 bits, so a number narrowed on the way out or back would
        // fail the comparison.
        var resource = new ResourceData(ResourceType.DungeonPetPlayTicket, 2, 5_000_000_000L);

        var back = JsonService.Deserialize<ResourceData>(JsonService.Serialize(resource));

        Assert.Equal(resource, back);
    }

    [Theory]
    [InlineData("""{"0":""")]
    [InlineData("""{"2":[1]}""")]
    [InlineData("""{"0":"seven"}""")]
    [InlineData("null")]
    public void Malformed_text_raises_an_error_to_the_caller(string text)
    {
        // The literal null is well-formed JSON that System.Text.Json by itself would turn into a
        // null record; the service has to raise an error for it too.
        Assert.ThrowsAny<JsonException>(() => JsonService.Deserialize<SampleRecord>(text));
        Assert.False(JsonService.TryDeserialize<SampleRecord>(text, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_shared_settings_read_no_type_by_reflection()
    {
        // The game's readers copy these settings with their build-time readers; a type none of them lists must fail
        // loudly rather than be read through reflection, whose code is made at run time, outside the precompiled game.
        Assert.Throws<NotSupportedException>(() => JsonSerializer.Serialize(new SampleRecord(), JsonService.Options));
        Assert.Throws<NotSupportedException>(() => JsonSerializer.Deserialize<SampleRecord>("{}", JsonService.Options));
    }
}
