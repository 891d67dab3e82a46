using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>Pets open with the pet gacha building.</summary>
public readonly struct PetsFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.HasUnlockedGachaPetBuilding;
}
