using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The hero gacha opens with the Pub.</summary>
public readonly struct GachaGateFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.IsBuildingUnlocked(BuildingType.Pub);
}
