using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The harvest event is earned at level 35 (its schedule is asked separately).</summary>
public readonly struct EventHarvestFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 35;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
