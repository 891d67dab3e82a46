using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>
/// Base of the saved record's sections (and of the leaderboard records): the player id and the reset,
/// new-player and change-notification hooks. Every persisted member has a short decimal device name and,
/// when it reaches the cloud, a snake_case field name; both are part of the save format and never change.
/// </summary>
public abstract class PlayerBase
{
    [JsonPropertyName("90"), CloudName("_id")]
    public string? PlayerId;

    /// <summary>Entries the tables do not know, out of play and written back with the section.</summary>
    internal HeldEntries? Held;

    public virtual void ResetDaily(DateTime now) { }

    public virtual void ResetWeekly(DateTime now) { }

    public virtual void ResetMonthly(DateTime now) { }

    /// <summary>What a new player starts with; called on every section made new.</summary>
    public virtual void InitNewPlayer() { }

    /// <summary>Announces that the section's saved copy changed; called after each device write of it.</summary>
    public virtual void PublishChangeData() { }
}
