namespace Runtime.Definition;

/// <summary>What a mining site produces.</summary>
public enum MiningResourceType
{
    Gold = 0,
    GreenCrystal = 1,
    Wood = 2,
}
