using Runtime.Definition;

namespace Runtime.Config;

/// <summary>An enemy at one level.</summary>
public sealed class EnemyLevelConfigItem
{
    public int level;
    public EnemyLevelStats enemyLevelStats = new();
}
