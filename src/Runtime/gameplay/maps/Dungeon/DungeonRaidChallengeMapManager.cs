using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>The raid's floors; a card's hero or revival joins the group through its map content.</summary>
public class DungeonRaidChallengeMapManager : DungeonMapManager
{
    /// <summary>The raid's run is reported by its result window, not here.</summary>
    public override void HandleDungeonCompleted()
    {
    }

    public virtual Task SpawnCardSelectedHeroAsync(DungeonRaidChallengeCardHeroInfoData dungeonRaidChallengeCardHeroInfoData, CancellationToken cancellationToken) =>
        Task.CompletedTask;

    public virtual Task ReviveCardSelectedHeroAsync(DungeonRaidChallengeCardReviveInfoData dungeonRaidChallengeCardReviveInfoData, CancellationToken cancellationToken) =>
        Task.CompletedTask;
}
