/*
 * Shares its mode type with TowerTrialChallengeInfoConfigItem, so a tower's zones can be matched
 * to its floor rules.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of one tower.</summary>
public sealed class TowerTrialChallengeZoneConfigItem
{
    public TowerTrialChallengeModeType towerTrialChallengeModeType;
    public TowerTrialFloorZoneItem[] floorZoneItems = [];
}
