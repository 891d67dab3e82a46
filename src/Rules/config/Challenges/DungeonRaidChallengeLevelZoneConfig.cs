using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Floors of one raid level.</summary>
public sealed class DungeonRaidChallengeLevelZoneConfig
{
    public int levelId;
    public DungeonRaidChallengeFloorZoneItem[] dungeonRaidChallengeFloorZoneItems = [];
}
