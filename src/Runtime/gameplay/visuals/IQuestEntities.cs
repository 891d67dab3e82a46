using System.Numerics;

namespace Runtime.Gameplay.Visual;

/// <summary>What the shows and the quest pointer ask of the entity management beyond the main hero: the pointer arrow and the dead bosses.</summary>
public interface IQuestEntities
{
    Task CreateArrowAsync(string arrowKey, Vector2 position, CancellationToken cancellationToken);

    void RemoveArrow();

    /// <summary>Brings a dead boss of that id back at once and answers where it died; zero when none is dead.</summary>
    Vector2 RespawnBossInstantly(string bossId, CancellationToken cancellationToken);

    /// <summary>Where a dead boss of that id died, without bringing it back; zero when none is dead.</summary>
    Vector2 GetPositionBossDeath(string bossId, CancellationToken cancellationToken);
}
