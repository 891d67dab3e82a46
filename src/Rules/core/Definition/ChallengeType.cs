namespace Runtime.Definition;

/// <summary>Challenge modes; DungeonRaid also keys the saved raid team.</summary>
public enum ChallengeType
{
    TowerTrial = 1,
    Golden = 2,
    DungeonRaid = 3,
    WorldBoss = 4,
    DungeonPet = 5,
}
