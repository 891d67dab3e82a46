using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The deforest event is earned at level 20 (its schedule is asked separately).</summary>
public readonly struct DeforestEventFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 20;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
