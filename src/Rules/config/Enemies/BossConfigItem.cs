/*
 * Holds the data a boss shares across its levels beside the level rows themselves; text and
 * collections start empty, not null.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Battle data of one boss.</summary>
public sealed class BossConfigItem
{
    public string visualId = "";
    public int detectedPriority;
    public AttackType attackType;
    public List<ResourceData> diedResourcesData = new();
    public BossLevelConfigItem[] bossLevelConfigItems = [];
}
