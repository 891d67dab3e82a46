using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The battle pass is earned at level 10 (its season is asked separately).</summary>
public readonly struct BattlePassFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 10;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
