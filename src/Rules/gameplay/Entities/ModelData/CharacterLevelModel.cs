/*
 * Holds a level and its stat set, both assigned at construction, and passes scale factors straight
 * on to the stat set; the level plays no part in the scaling.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A level paired with the stat set the character has at it.</summary>
public class CharacterLevelModel
{
    public CharacterLevelModel(int level, CharacterStats characterStats)
    {
        Level = level;
        CharacterStats = characterStats;
    }

    public int Level { get; }
    public CharacterStats CharacterStats { get; }

    public void SetCharacterStatsScaleFactor(float factor) => CharacterStats.SetStatsScaleFactor(factor);

    public void SetStatsScaleFactorByStatType(StatType statType, float factor) => CharacterStats.SetStatsScaleFactorByStatType(statType, factor);
}
