using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>A segment pack is offered when the player's segment shows it (packs 39, 40 and 42; any other id never).</summary>
public readonly struct SegmentPackFeatureUnlockDefinition : IFeatureUnlockDefinition<int>
{
    public bool IsUnlocked(int uniquePackId) => DataManager.Local.IsSegmentPackUnlocked(uniquePackId);
}
