using System.Text.Json;
using Runtime.Backend.Shared;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// A save's map is kept as the text it came in only when that text is the one the codec writes for the map read from
/// it: any other text must go the long way (read into a map and written again, or refused), never be stored as sent.
/// </summary>
public sealed class StoredTextTests
{
    public static TheoryData<string> WrittenByTheCodec()
    {
        var maps = new Dictionary<string, object?>[]
        {
            new(),
            new() { ["_id"] = "p_1", ["n"] = 1L, ["neg"] = -5L, ["zero"] = 0L, ["max"] = long.MaxValue, ["min"] = long.MinValue },
            new() { ["d"] = 0.1 + 0.2, ["round"] = 3.0, ["neg_zero"] = -0.0, ["big"] = 1e20, ["small"] = 1.5e-7, ["tiny"] = 5e-324, ["max"] = double.MaxValue },
            new() { ["text"] = "é \"quoted\" \\ <tag> & line\nbreak \u2028 😀 'a' +b `c`", ["plain"] = "hero_01 ~!@#%^*()[]{}|;:,./?=-_", ["empty"] = "" },
            new() { ["$tagged"] = 1L, ["$$two"] = 2L, ["$ts"] = "a key that looks like a tag", ["é key <>"] = true },
            new()
            {
                ["when"] = new DateTime(2026, 12, 24, 18, 30, 15, DateTimeKind.Utc).AddTicks(4567), ["first"] = DateTime.MinValue.ToUniversalTime(),
                ["in_list"] = new List<object?> { new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc), null, false },
            },
            new()
            {
                ["nested"] = new Dictionary<string, object?> { ["list"] = new List<object?> { null, true, 2L, "three", new Dictionary<string, object?>(), new List<object?>() } },
                ["same_keys_apart"] = new Dictionary<string, object?> { ["nested"] = new Dictionary<string, object?> { ["nested"] = 1L } },
                ["heroes"] = Enumerable.Range(0, 40).Select(i => (object?)new Dictionary<string, object?> { ["id"] = "hero_" + i, ["level"] = (long)i }).ToList(),
            },
            new() { ["many"] = Enumerable.Range(0, 300).ToDictionary(i => "k" + i, i => (object?)(long)i) },
        };
        var data = new TheoryData<string>();
        foreach (var map in maps) data.Add(DocumentJsonCodec.Encode(map));
        return data;
    }

    [Theory]
    [MemberData(nameof(WrittenByTheCodec))]
    public void The_codec_s_own_text_is_kept_as_it_came(string text)
    {
        using var json = JsonDocument.Parse(text);
        Assert.True(DocumentJsonCodec.TryGetStorableText(json.RootElement, out var kept));
        Assert.Equal(text, kept);
        Assert.Equal(text, DocumentJsonCodec.Encode(DocumentJsonCodec.ReadMap(json.RootElement)));
    }

    // Each is a map the long way reads (and writes back otherwise) or refuses.
    [Theory]
    [InlineData("{ \"n\":1}")]
    [InlineData("{\"n\" :1}")]
    [InlineData("{\"n\": 1}")]
    [InlineData("{\"n\":1 }")]
    [InlineData("{\"a\":[1, 2]}")]
    [InlineData("{\"a\":{\"b\":1},\n\"c\":2}")]
    [InlineData("{\"n\":1,\"n\":2}")]
    [InlineData("{\"a\":{\"k\":1,\"j\":2,\"k\":3}}")]
    [InlineData("{\"a\":[{\"k\":1},{\"k\":2,\"k\":2}]}")]
    [InlineData("{\"n\":-0}")]
    [InlineData("{\"n\":1e2}")]
    [InlineData("{\"n\":1.50}")]
    [InlineData("{\"n\":0.10}")]
    [InlineData("{\"n\":1e-400}")]
    [InlineData("{\"n\":1e400}")]
    [InlineData("{\"n\":99999999999999999999}")]
    [InlineData("{\"\\u0041\":1}")]
    [InlineData("{\"a\":\"\\u0041\"}")]
    [InlineData("{\"a\":\"\\/\"}")]
    [InlineData("{\"a\":\"\\u00e9\"}")]
    [InlineData("{\"a\":\"é\"}")]
    [InlineData("{\"a\":\"<\"}")]
    [InlineData("{\"a\":\"\\u0000\"}")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"\":1}")]
    [InlineData("{\"a\":{\"\":1}}")]
    [InlineData("{\"$x\":1}")]
    [InlineData("{\"$\":1}")]
    [InlineData("{\"$ts\":5}")]
    [InlineData("{\"a\":{\"$ts\":5,\"b\":1}}")]
    [InlineData("{\"a\":{\"$ts\":-1}}")]
    [InlineData("{\"a\":{\"$ts\":-0}}")]
    [InlineData("{\"a\":{\"$ts\":1.0}}")]
    [InlineData("{\"a\":{\"$ts\":3155378976000000000}}")]
    [InlineData("{\"a\":{\"$ts\": 5}}")]
    [InlineData("{\"a\":{\"$ts\":\"5\"}}")]
    [InlineData("{\"a\":{\"$double\":\"Infinity\"}}")]
    [InlineData("{\"a\":{\"$double\":\"1.5\"}}")]
    [InlineData("{\"a\":{\"\\u0024ts\":5}}")]
    public void Any_other_text_goes_the_long_way(string text)
    {
        using var json = JsonDocument.Parse(text);
        Assert.False(DocumentJsonCodec.TryGetStorableText(json.RootElement, out _));
    }

    [Fact]
    public void Only_a_map_is_kept_as_its_text()
    {
        using var json = JsonDocument.Parse("[{\"n\":1},\"text\",1]");
        foreach (var element in json.RootElement.EnumerateArray().Skip(1).Prepend(json.RootElement))
            Assert.False(DocumentJsonCodec.TryGetStorableText(element, out _));
        Assert.True(DocumentJsonCodec.TryGetStorableText(json.RootElement[0], out var map));
        Assert.Equal("{\"n\":1}", map);
    }
}
