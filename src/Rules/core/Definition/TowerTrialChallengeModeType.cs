/*
 * Numbers the towers from 0, so an unset value reads as TowerOfTrials.
 */
namespace Runtime.Definition;

/// <summary>Tower-trial towers.</summary>
public enum TowerTrialChallengeModeType
{
    TowerOfTrials = 0,
    TowerOfStrength = 1,
    TowerOfAgility = 2,
    TowerOfIntelligence = 3,
}
