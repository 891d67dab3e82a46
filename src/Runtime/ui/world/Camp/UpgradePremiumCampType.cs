namespace Runtime.UI;

/// <summary>The effects a premium camp lists; the snake-case names are the "Camp" text keys.</summary>
public enum UpgradePremiumCampType
{
    None = 0,
    Exp = 1,
    RespawnTime = 2,
    MaximumResource = 3,
}
