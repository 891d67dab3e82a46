using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The team window opens with the fifth owned hero.</summary>
public readonly struct ManageTeamGateFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HeroFragments.Count > 4;
}
