using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Stat bonuses of the owner from a level on.</summary>
public sealed class SelfBonus
{
    public int level;
    public List<BuffStatItem> buffStats = new();
}
