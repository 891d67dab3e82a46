using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The request board opens with its building.</summary>
public readonly struct RequestBoardGateFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public bool IsUnlocked() => DataManager.Local.IsBuildingUnlocked(BuildingType.RequestBoard);
}
