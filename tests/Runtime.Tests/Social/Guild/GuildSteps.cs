using Runtime.Guild.GuildData;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>The moves the guild tests build their cases from, each checked to have been done.</summary>
internal static class GuildSteps
{
    public static async Task<int> CreateAsync(this GuildTestBackend backend, GuildClient owner, string name = "Owls")
    {
        Assert.True(await owner.Guilds.CreateGuild(owner.Id, name, "owl", "Night flyers", backend.Now));
        return (await backend.MemberAsync(owner.Id))!.Guild;
    }

    /// <summary>The player asks to join and the acceptor admits it.</summary>
    public static async Task JoinAsync(this GuildTestBackend backend, GuildClient acceptor, GuildClient player, int guild)
    {
        Assert.Equal(0, await player.Guilds.RequestJoinGuild(player.Id, guild, backend.Now));
        Assert.Equal(0, await acceptor.Guilds.AcceptJoinGuild(acceptor.Id, player.Id, guild, backend.Now));
    }

    /// <summary>Promotions are no operation of the guild service: the server sets the rank.</summary>
    public static Task SetRoleAsync(this GuildTestBackend backend, GuildClient player, GuildRole role)
        => backend.ServerStore.Document("guild_member/" + player.Id).UpdateAsync(new Dictionary<string, object?> { ["role"] = (long)role });

    public static async Task<int> MemberCountAsync(this GuildTestBackend backend, int guild) => (await backend.GuildAsync(guild))!.MemberCount;
}
