using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One teleport portal of the world map and whether it is unlocked.</summary>
public sealed class UserTeleportationData
{
    [JsonPropertyName("0"), CloudName("id")]
    public string? id;

    [JsonPropertyName("1"), CloudName("unlock")]
    public bool hasUnlocked;

    public UserTeleportationData() { }

    public UserTeleportationData(string id, bool hasUnlocked)
    {
        this.id = id;
        this.hasUnlocked = hasUnlocked;
    }
}
