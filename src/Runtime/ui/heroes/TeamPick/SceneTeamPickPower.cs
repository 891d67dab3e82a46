/*
 * Awaits the stats for an id and level from the gameplay data manager and turns them into a power
 * through the Constant formulas. Without a manager instance the result is null, not zero, so
 * callers must handle both.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.UI;

/// <summary>Powers from the scene's gameplay data manager.</summary>
public sealed class SceneTeamPickPower : ITeamPickPower
{
    public async Task<int?> GetHeroPowerAsync(string heroId, int level, CancellationToken cancellationToken) =>
        GameplayDataManager.HasInstance ? Constant.GetHeroPowerValueAsync(await GameplayDataManager.Instance.GetHeroStatsAsync(heroId, level, cancellationToken)) : null;

    public async Task<int?> GetPetPowerAsync(string petId, int level, CancellationToken cancellationToken) =>
        GameplayDataManager.HasInstance ? Constant.GetPetPowerValueAsync(await GameplayDataManager.Instance.GetPetStatsAsync(petId, level, cancellationToken)) : null;
}
