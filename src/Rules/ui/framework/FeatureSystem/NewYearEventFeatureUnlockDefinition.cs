using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The new-year event is earned at level 15 (its schedule is asked separately).</summary>
public readonly struct NewYearEventFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 15;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
