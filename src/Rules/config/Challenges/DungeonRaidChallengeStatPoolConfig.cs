using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A raid stat card and how many exist.</summary>
public sealed class DungeonRaidChallengeStatPoolConfig
{
    public CardBuffItem cardBuffItem;
    public int amountCount;
}
