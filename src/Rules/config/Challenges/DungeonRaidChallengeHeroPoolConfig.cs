using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A hero that a raid card can bring.</summary>
public sealed class DungeonRaidChallengeHeroPoolConfig
{
    public string heroId = "";
    public int minHeroLevel;
    public int maxHeroLevel;
}
