using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The dungeon raid opens at level 1.</summary>
public readonly struct DungeonRaidChallengeFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 1;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
