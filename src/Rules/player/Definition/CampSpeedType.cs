namespace Runtime.Definition;

/// <summary>Camp speed chosen with the speed button.</summary>
public enum CampSpeedType
{
    Normal = 0,
    X2 = 1,
    X5 = 2,
}
