using Runtime.Gameplay.Manager;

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

/// <summary>
/// The scene's gameplay data manager. A scene without one (a window or gallery scene) has nothing to wait for and
/// no team power, and asking does not create one.
/// </summary>
public sealed class SceneGameplayData : IGameplayDataState
{
    public bool IsDataLoaded => !GameplayDataManager.HasInstance || GameplayDataManager.Instance.IsDataLoaded;

    public Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken) =>
        GameplayDataManager.HasInstance ? GameplayDataManager.Instance.GetTotalHeroesTeamCombatPowerAsync(cancellationToken) : Task.FromResult(0L);
}
