using Runtime.Gameplay.EntitySystem;
using Runtime.Config;

namespace Runtime.UI;

/// <summary>What the hero windows need of the gameplay scene, the adverts and the analytics.</summary>
public interface IHeroWindowServices
{
    /// <summary>The hero's stats at a level, or none where the scene has no gameplay data.</summary>
    Task<HeroStats?> GetHeroStatsAsync(string heroId, int level, CancellationToken cancellationToken);

    /// <summary>A level bonus reached: its buff joins the team's buffs in force.</summary>
    void AddOtherBuffTargetStatItem(BuffTargetStatItem buff);

    void ShowRewardAds(string placement, Definition.EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed);

    void TrackHeroUpgrade(string heroId, int heroLevel);
}
