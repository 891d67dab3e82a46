/*
 * Holds camping times, detection values and scales as plain data, with no logic.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Camping rules.</summary>
public sealed class CampInfoConfigItem
{
    public long campTime;
    public float detectRangeBuffOfHeroOnCamp;
    public float detectRangeBuffOfEnemyOnCampSqr;
    public long premiumCampTime;
    public float expScale;
    public int decreaseRespawnTime;
    public float maxCapacityScale;
    public float ratioScaleAds;
    /// <summary>
    /// Starts as an empty array, so it can be looped over before being filled.
    /// </summary>
    public ResourceType[] resourceTypesAllowScaleAds = [];
}
