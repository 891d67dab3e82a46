/*
 * Describes a rank's bots as min-max pairs for player level, elo, highest unlocked node in each
 * skill-tree branch and building level, together with the data sets that shape their teams.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Bot players of one rank.</summary>
public sealed class PVPFakePlayerConfigItem
{
    public int rank;
    public int minPlayerLevel;
    public int maxPlayerLevel;
    public int minPlayerElo;
    public int maxPlayerElo;
    public int minFirstBranchSkillTreeHighestUnlocked;
    public int maxFirstBranchSkillTreeHighestUnlocked;
    public int minSecondBranchSkillTreeHighestUnlocked;
    public int maxSecondBranchSkillTreeHighestUnlocked;
    public int minBuildingLevel;
    public int maxBuildingLevel;
    public FakeHeroDataSet[] fakeHeroDataSets = [];
}
