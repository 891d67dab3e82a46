/*
 * Keeps a milestone's completed and claimed flags apart, both false on a new one, so reaching it
 * and claiming it are recorded separately.
 */
using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One milestone of the daily or weekly quest points.</summary>
public sealed class UserQuestMilestoneData
{
    [JsonPropertyName("0"), CloudName("id")]
    public int id;

    [JsonPropertyName("1"), CloudName("claimed")]
    public bool hasClaimed;

    [JsonPropertyName("2"), CloudName("completed")]
    public bool hasCompleted;

    public UserQuestMilestoneData() { }

    public UserQuestMilestoneData(int id) => this.id = id;
}
