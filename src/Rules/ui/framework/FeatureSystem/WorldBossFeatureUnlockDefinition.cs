/*
 * Gates the world boss by player level, with one threshold per mode, each fetched from the
 * configuration tables on first read and kept in the struct. IsUnlocked checks only the normal
 * threshold; the hard one is for callers to compare.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>The world boss's level gates, fetched from the tables on first read.</summary>
public struct WorldBossFeatureUnlockDefinition : IFeatureUnlockDefinition
{
    private int _requiredPlayerLevelNormal;
    private int _requiredPlayerLevelHard;

    public int RequiredPlayerLevelNormal
    {
        get
        {
            // Zero, a new struct's value, means not fetched yet; each copy keeps its own.
            if (_requiredPlayerLevelNormal < 1) _requiredPlayerLevelNormal = DataManager.Config.GetLevelRequiredWorldBossStage(WorldBossModeType.Normal);
            return _requiredPlayerLevelNormal;
        }
    }

    public int RequiredPlayerLevelHard
    {
        get
        {
            if (_requiredPlayerLevelHard < 1) _requiredPlayerLevelHard = DataManager.Config.GetLevelRequiredWorldBossStage(WorldBossModeType.Hard);
            return _requiredPlayerLevelHard;
        }
    }

    public bool IsUnlocked() => DataManager.Local.CheckPlayerLevel(RequiredPlayerLevelNormal);
}
