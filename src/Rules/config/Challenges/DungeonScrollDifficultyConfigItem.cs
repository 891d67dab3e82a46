/*
 * Pairs a difficulty with its entry cost and a combat power held as a long, so values above
 * 2,147,483,647 fit.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One difficulty of a dungeon scroll.</summary>
public sealed class DungeonScrollDifficultyConfigItem
{
    public DungeonScrollDifficultyType difficultyType;
    public ResourceData enterRequiredResourceData;
    public long referencedCombatPower;
}
