using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>The tower trial: a kill gives experience only.</summary>
public sealed class TowerTrialChallengeGameResourceManager : GameResourceManager
{
    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken) =>
        DropKillExpAndEquipment(enemyDiedMessage, cancellationToken, withEquipment: false);
}
