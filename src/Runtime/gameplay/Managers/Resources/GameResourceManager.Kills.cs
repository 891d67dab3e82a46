using Runtime.Common.Resource;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

public partial class GameResourceManager
{
    /// <summary>The common kill of the challenge modes: an experience orb, then a chance of equipment.</summary>
    protected void DropKillExpAndEquipment(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken, bool withEquipment = true)
    {
        var enemy = enemyDiedMessage.EnemyModel;
        var exp = CalculatorExpResource(enemy.ExpResourcesData, enemy.ZoneLevel);
        if (exp.ResourceNumber > 0) SpawnExpVisual([exp], enemy.Position, cancellationToken, enemy.EntityId);
        if (withEquipment) DropEquipment(enemy.DropEquipmentRate, enemy.ZoneLevel, enemy.CenterPosition, cancellationToken);
    }
}
