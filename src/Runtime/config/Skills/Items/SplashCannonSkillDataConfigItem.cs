using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SplashCannon skill.</summary>
public sealed class SplashCannonSkillDataConfigItem : SkillDataConfigItem
{
    public float damageSplashPercent;
    public float iceBulletFiringRate;
    public float rangeAoe;
    public float chillSlowValueByPercent;
    public float chillDuration;
}
