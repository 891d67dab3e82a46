using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>Pet builds open with the pet gacha building.</summary>
public readonly struct PetBuildFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HasUnlockedGachaPetBuilding;
}
