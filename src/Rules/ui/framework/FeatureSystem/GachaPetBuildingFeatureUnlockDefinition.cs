/*
 * Reports the pet gacha building's unlock by passing the player's local record one building
 * lookup.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The pet gacha building is unlocked.</summary>
public readonly struct GachaPetBuildingFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.IsBuildingUnlocked(BuildingType.GachaPetBuilding);
}
