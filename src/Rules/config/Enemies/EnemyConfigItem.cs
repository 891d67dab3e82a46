/*
 * Carries one enemy kind's shared data alongside its level rows; both collections start empty, so
 * a new instance can be enumerated.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Battle data of one enemy kind.</summary>
public sealed class EnemyConfigItem
{
    public string visualId = "";
    public int detectedPriority;
    public AttackType attackType;
    public List<ResourceData> diedResourcesData = new();
    public EnemyLevelConfigItem[] enemyLevelConfigItems = [];
}
