using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The daily check-in opens at level 8.</summary>
public readonly struct DailyCheckInUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 8;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
