using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The heroes window opens after the first recruit.</summary>
public readonly struct ManageHeroesGateFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.Heroes.totalRecruit > 0;
}
