using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// The record is read and written by the build-time readers, which must give the very text the reflection ones gave:
/// the same member names, order, left-out nulls and value forms, so every old save still loads and hashes the same.
/// </summary>
public sealed class BuildTimeRecordJsonTests
{
    private static readonly JsonSerializerOptions Reflection = new(PlayerRecordJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    // Build-time readers alone: a type they do not cover throws instead of falling back to reflection.
    private static readonly JsonSerializerOptions BuildTimeOnly = new(PlayerRecordJson.Options) { TypeInfoResolver = PlayerRecordJsonContext.Default };

    public static TheoryData<Type> RecordTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in SectionTypes.All) data.Add(type);
        data.Add(typeof(PVPPlayer));
        return data;
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void A_filled_record_is_written_and_read_as_reflection_did(Type type)
    {
        var filled = RecordFiller.Filled(type, 0)!;
        var expected = JsonSerializer.Serialize(filled, type, Reflection);

        var written = JsonSerializer.Serialize(filled, type, BuildTimeOnly);
        var readBack = JsonSerializer.Deserialize(expected, type, BuildTimeOnly)!;

        Assert.Equal(expected, written);
        Assert.Equal(expected, JsonSerializer.Serialize(readBack, type, Reflection));
        Assert.Equal(expected, JsonSerializer.Serialize(filled, type, PlayerRecordJson.Options));
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void A_new_players_record_is_written_as_reflection_did(Type type)
    {
        var fresh = Activator.CreateInstance(type)!;
        if (fresh is PlayerBase section) section.InitNewPlayer();

        Assert.Equal(JsonSerializer.Serialize(fresh, type, Reflection), JsonSerializer.Serialize(fresh, type, BuildTimeOnly));
    }
}
