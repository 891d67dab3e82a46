using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A tower: the days it opens (empty: every day) and its floors.</summary>
public sealed class TowerTrialChallengeInfoConfigItem
{
    public TowerTrialChallengeModeType towerTrialChallengeModeType;
    public DayType[] openedDayTypes = [];
    public TowerTrialFloorInfoData[] towerTrialFloorsInfoData = [];
}
