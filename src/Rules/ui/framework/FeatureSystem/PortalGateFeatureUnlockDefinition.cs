using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The dungeon portal opens with its skill-tree node.</summary>
public readonly struct PortalGateFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HasUnlockedPortal;
}
