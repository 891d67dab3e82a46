using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The progress of one quest.</summary>
public sealed class UserQuestData
{
    [JsonPropertyName("0"), CloudName("id")]
    public int id;

    [JsonPropertyName("1"), CloudName("value")]
    public long value;

    [JsonPropertyName("2"), CloudName("required")]
    public long required;

    [JsonPropertyName("3"), CloudName("claimed")]
    public bool hasClaimed;

    [JsonPropertyName("4"), CloudName("completed")]
    public bool hasCompleted;

    public UserQuestData() { }

    public UserQuestData(int id, long required)
    {
        this.id = id;
        this.required = required;
    }

    /// <summary>Progress over requirement, as floats (infinity or not-a-number when nothing is required).</summary>
    [JsonIgnore]
    public float Rate => (float)value / required;

    /// <summary>
    /// Fills a record from a cloud document map. Progress and requirement are 64-bit: they are read at the
    /// width the store hands back, so large progress is never cut or refused.
    /// </summary>
    public static UserQuestData Deserialize(IReadOnlyDictionary<string, object?> data) => new()
    {
        id = CloudStoreReaders.ToInt(data, "id", 0),
        value = CloudStoreReaders.ToLong(data, "value", 0),
        required = CloudStoreReaders.ToLong(data, "required", 0),
        hasClaimed = CloudStoreReaders.ToBool(data, "claimed", false),
        hasCompleted = CloudStoreReaders.ToBool(data, "completed", false),
    };
}
