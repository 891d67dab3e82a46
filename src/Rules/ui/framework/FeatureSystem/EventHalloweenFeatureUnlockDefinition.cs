using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The halloween event is earned at level 15 (its schedule is asked separately).</summary>
public readonly struct EventHalloweenFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(15);
}
