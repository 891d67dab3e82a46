using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Extensions;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>
/// The generated bot opponents of one PVP season, kept sorted so the same bots reappear after a restart. Saved as
/// "1" (season) and "2" (bots); saves of earlier builds ("0" season, "1" bots) still load.
/// </summary>
[JsonConverter(typeof(PlayerBotCacheJsonConverter))]
public sealed class PlayerBotCache
{
    // The names below are what the converter writes.
    [JsonPropertyName("1")]
    public long season;

    [JsonPropertyName("2")]
    public List<PVPPlayer> listBot = new();

    /// <summary>Takes the season and empties the bot list.</summary>
    public void Refresh(long newSeason)
    {
        season = newSeason;
        listBot = new List<PVPPlayer>();
    }

    public void AddBot(PVPPlayer bot) => listBot.Add(bot);

    public void Sort() => listBot.Sort();

    /// <summary>The bot at the index; null past the end (or before the start).</summary>
    public PVPPlayer? GetBot(int indexBot) => indexBot >= 0 && indexBot < listBot.Count ? listBot[indexBot] : null;

    /// <summary>Count bots in random order; the kept list stays sorted.</summary>
    public List<PVPPlayer> GetBotRandom(int count, Engine.Platform.GameRandom random)
    {
        if (count > listBot.Count) throw new ArgumentOutOfRangeException(nameof(count), $"Only {listBot.Count} bots are kept.");
        listBot.Shuffle(random);
        var picked = listBot.GetRange(0, Math.Max(count, 0));
        Sort();
        return picked;
    }

    public List<PVPPlayer> GetBotRandom(int count) => GetBotRandom(count, Engine.EngineContext.Current.Random);

    /// <summary>The best count bots (all when fewer), as a copy.</summary>
    public List<PVPPlayer> GetBotRange(int count)
    {
        Sort();
        return listBot.GetRange(0, Math.Clamp(count, 0, listBot.Count));
    }

    /// <summary>A copy of the bots, so a caller's change never reaches the kept list.</summary>
    public List<PVPPlayer> GetRawListBot() => new(listBot);
}

/// <summary>Reads both save layouts of the bot cache and writes the current one.</summary>
internal sealed class PlayerBotCacheJsonConverter : JsonConverter<PlayerBotCache>
{
    public override PlayerBotCache Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a bot cache must be an object");
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        var cache = new PlayerBotCache();
        var current = root.TryGetProperty("2", out var bots);
        if (current)
        {
            if (root.TryGetProperty("1", out var season) && season.ValueKind == JsonValueKind.Number) cache.season = season.GetInt64();
        }
        else
        {
            if (root.TryGetProperty("0", out var season) && season.ValueKind == JsonValueKind.Number) cache.season = season.GetInt64();
            if (!root.TryGetProperty("1", out bots)) return cache;
        }
        if (bots.ValueKind == JsonValueKind.Array) cache.listBot = bots.Deserialize(options.TypeInfo<List<PVPPlayer>>()) ?? new List<PVPPlayer>();
        return cache;
    }

    public override void Write(Utf8JsonWriter writer, PlayerBotCache value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("1", value.season);
        writer.WritePropertyName("2");
        JsonSerializer.Serialize(writer, value.listBot, options.TypeInfo<List<PVPPlayer>>());
        writer.WriteEndObject();
    }
}
