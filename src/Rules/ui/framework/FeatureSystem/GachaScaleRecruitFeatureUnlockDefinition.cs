using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>Multiple recruits in the hero gacha open at level 10.</summary>
public readonly struct GachaScaleRecruitFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    public const int REQUIRED_PLAYER_LEVEL = 10;

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(REQUIRED_PLAYER_LEVEL);
}
