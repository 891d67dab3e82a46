using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>
/// What the PVP service contributes to the record's own PVP profile and bot cache: filling a profile from the
/// record (level, skill tree, building, team and buffs) and generating a bot for a rank.
/// </summary>
public interface IPVPPlayerFactory
{
    PVPPlayer PopulateLocalData(PVPPlayer player);

    Task<PVPPlayer> WithFakeDataAsync(PVPPlayer player, int rank, CancellationToken cancellationToken);
}

/// <summary>Until the PVP service stands: profiles are kept as given and bots are plain named entries.</summary>
public sealed class DefaultPVPPlayerFactory : IPVPPlayerFactory
{
    public PVPPlayer PopulateLocalData(PVPPlayer player) => player;

    public Task<PVPPlayer> WithFakeDataAsync(PVPPlayer player, int rank, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        player.PlayerId ??= "bot_" + Guid.NewGuid().ToString("N");
        return Task.FromResult(player);
    }
}
