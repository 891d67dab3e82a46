namespace Runtime.Definition;

/// <summary>Conditions that start a segment pack.</summary>
public enum SegmentPackConditionType
{
    None = 0,
    NumberLosePVP = 1,
    IsKillBoss = 2,
    NotEnoughFragmentUpgradeHero = 3,
    AllHeroDeath = 4,
    RecruitedSegment = 5,
    AdsCount = 6,
}
