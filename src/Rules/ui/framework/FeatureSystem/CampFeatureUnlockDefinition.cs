using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>Camping opens with its skill-tree node.</summary>
public readonly struct CampFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HasUnlockedCamp;
}
