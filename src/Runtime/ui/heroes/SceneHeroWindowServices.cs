/*
 * Carries a hero window's requests to the scene's gameplay data manager, the world windows and the
 * backend, and keeps no state of its own. The two gameplay calls first ask whether the manager
 * exists, so they can also be made without one.
 */
using Runtime.Backend;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.UI;

/// <summary>The scene's gameplay data manager, the world windows' advert path and the backend's analytics.</summary>
public sealed class SceneHeroWindowServices : IHeroWindowServices
{
    /// <summary>
    /// Without a manager the result is null, so callers must cope with missing stats.
    /// </summary>
    public async Task<HeroStats?> GetHeroStatsAsync(string heroId, int level, CancellationToken cancellationToken) =>
        GameplayDataManager.HasInstance ? await GameplayDataManager.Instance.GetHeroStatsAsync(heroId, level, cancellationToken) : null;

    public void AddOtherBuffTargetStatItem(BuffTargetStatItem buff)
    {
        // Without a manager the buff is dropped silently.
        if (GameplayDataManager.HasInstance) GameplayDataManager.Instance.AddOtherBuffTargetStatItem(buff);
    }

    public void ShowRewardAds(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed) =>
        WorldWindows.ShowRewardAds(placement, earnSource, earnSourceId, onSuccess, onFailed);

    public void TrackHeroUpgrade(string heroId, int heroLevel) => BackendManager.Instance?.TrackHeroUpgradeEvent(heroId, heroLevel);
}
