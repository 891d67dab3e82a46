/*
 * Holds the event-wide limits as one row of DeforestEventConfig; the axe cooldown is in minutes,
 * and startResources begins empty.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Deforest event rules.</summary>
public sealed class DeforestEventData
{
    public int maxLevel;
    public int maxAxe;
    public float cooldownAxeInMinutes;
    public int numberOfAxesFromAds;
    public int numberOfWatchAds;
    public ResourceData[] startResources = [];
}
