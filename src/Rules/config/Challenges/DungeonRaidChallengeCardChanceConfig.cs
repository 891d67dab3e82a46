using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Chance of a hero card by heroes already in the raid team.</summary>
public sealed class DungeonRaidChallengeCardChanceConfig
{
    public int numberOfOwnedHeroes;
    public float spawnHeroCardChance;
}
