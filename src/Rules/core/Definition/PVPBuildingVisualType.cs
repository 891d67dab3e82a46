/*
 * Numbers the building looks to match their names; ToTrackingFormat turns PvpBuildingVisual0 into
 * pvp_building_visual_0, so renaming changes that text.
 */
namespace Runtime.Definition;

/// <summary>Looks of the PVP building.</summary>
public enum PVPBuildingVisualType
{
    PvpBuildingVisual0 = 0,
    PvpBuildingVisual1 = 1,
    PvpBuildingVisual2 = 2,
    PvpBuildingVisual3 = 3,
    PvpBuildingVisual4 = 4,
    PvpBuildingVisual5 = 5,
}
