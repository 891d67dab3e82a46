using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The power a PVP slot shows in its info panel (a team's record and one of its heroes).</summary>
public interface IPVPSlotPower
{
    Task<long?> GetPowerAsync(PVPPlayer record, PlayerTeamHeroData hero, CancellationToken cancellationToken);
}
