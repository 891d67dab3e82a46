namespace Runtime.Definition;

/// <summary>PVP ranks by Elo.</summary>
public enum PVPRankType
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Platinum = 4,
    Diamond = 5,
    Master = 6,
}
