using Runtime.Gameplay.EntitySystem;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The dungeon raid: the first hero created leads, and the battle screen points at one of the last enemies.</summary>
public sealed class DungeonRaidChallengeEntitiesManager : EntitiesManager
{
    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        base.HandleEnemyDied(enemyDiedMessage, cancellationToken);
        LastEnemyPointer.Update(EnemyModels);
    }

    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;
}
