namespace Runtime.Definition;

/// <summary>Raid card kinds.</summary>
public enum DungeonRaidChallengeCardType
{
    Hero = 0,
    Stat = 1,
    Revive = 2,
}
