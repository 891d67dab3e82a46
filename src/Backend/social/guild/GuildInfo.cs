/*
 * Carries the stored fields of a guild document, each property tied by CloudName to its field
 * name, so those strings must keep matching the names in stored documents.
 */
using Runtime.Sync;

namespace Runtime.Guild.GuildData;

/// <summary>One guild: document "guild_info"/id, the id written in decimal.</summary>
public sealed class GuildInfo
{
    [CloudName("_id")] public int ID { get; set; }

    [CloudName("name")] public string? Name { get; set; }

    [CloudName("flag")] public string? Flag { get; set; }

    [CloudName("exp")] public long Exp { get; set; }

    [CloudName("desc")] public string? Description { get; set; }

    [CloudName("member_count")] public int MemberCount { get; set; }

    [CloudName("owner")] public string? Owner { get; set; }
}
