using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Message;

/// <summary>An enemy or boss died; RespawnDelay is the model's configured delay in seconds.</summary>
public readonly record struct EnemyDiedMessage(EnemyModel EnemyModel, float RespawnDelay)
{
    public bool IsBoss => EnemyModel.EntityType == EntityType.Boss;

    public bool IsEnemy => EnemyModel.EntityType == EntityType.Enemy;
}
