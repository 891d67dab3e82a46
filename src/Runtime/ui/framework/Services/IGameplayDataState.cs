namespace Runtime.UI;

/// <summary>
/// What the widgets ask of the scene's gameplay data: whether it is loaded (red dots wait for it) and the
/// selected team's combat power (the power counter).
/// </summary>
public interface IGameplayDataState
{
    bool IsDataLoaded { get; }

    Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken);
}

/// <summary>Until the gameplay data stands: counted as loaded, and a team without computed power.</summary>
public sealed class NoGameplayData : IGameplayDataState
{
    public bool IsDataLoaded => true;

    public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) => Task.FromResult(0L);
}
