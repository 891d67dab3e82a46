using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The adventure map opens with the second unlocked teleportation portal.</summary>
public readonly struct AdventureMapFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HasUnlockedFirstTeleportationPortal();
}
