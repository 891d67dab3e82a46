using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SplashCannon skill.</summary>
public sealed class SplashCannonSkillDataConfigItem : ChillOnHitSkillDataConfigItem
{
    public float damageSplashPercent;
    public float iceBulletFiringRate;
    public float rangeAoe;
}
