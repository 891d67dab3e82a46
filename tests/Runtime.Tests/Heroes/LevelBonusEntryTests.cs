/*
 * Pins how LevelBonusEntry.Read fills a list row from the row's previous entry and a new bonus.
 * One test chains two reads, passing the first result in as the previous entry, to show what is
 * carried over; the other reads a bonus that holds no stat.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

/// <summary>The hero's and the pet's level-bonus rows read an entry the same way; rows are reused down the list.</summary>
public sealed class LevelBonusEntryTests
{
    /// <summary>
    /// Previous entry for a row not used before: locked, zero level and zero skill step.
    /// </summary>
    private static readonly LevelBonusEntry Blank = new(false, 0, 0, string.Empty, default, default, default, 0f, default);

    private static BuffTargetStatItem Stat(StatType stat, float value, StatModifyType modify, BuffTargetType target = BuffTargetType.Self,
        HeroGroupType group = default) =>
        new() { buffTargetType = target, heroGroupType = group, buffStatItem = new BuffStatItem { statType = stat, statValue = value, statModifyType = modify } };

    [Fact]
    public void A_reused_row_keeps_its_skill_step_under_a_stat_bonus_and_takes_everything_else_anew()
    {
        // A skill bonus: the step 3 comes from the SkillIdentity, and the stat argument is left at
        // default.
        var skill = LevelBonusEntry.Read(Blank, true, 10, default, new SkillIdentity(SkillType.MultiShot, 3), "multi_shot");
        Assert.Equal((true, 10, 3, "multi_shot"), (skill.IsUnlock, skill.UpgradedLevel, skill.LevelStarSkill, skill.SkillNameId));

        // Reads a stat bonus over the skill entry. With no skill given, the step stays 3 from
        // before, while the null name becomes an empty string and level 10 becomes 20.
        var stat = LevelBonusEntry.Read(skill, false, 20, Stat(StatType.AttackDamage, 0.05f, StatModifyType.BaseMultiply, BuffTargetType.HeroGroup, HeroGroupType.Agility),
            default, null);
        Assert.Equal(3, stat.LevelStarSkill);
        Assert.Equal((false, 20, string.Empty), (stat.IsUnlock, stat.UpgradedLevel, stat.SkillNameId));
        Assert.Equal((BuffTargetType.HeroGroup, HeroGroupType.Agility), (stat.TargetType, stat.GroupType));
        Assert.Equal((StatType.AttackDamage, 0.05f, StatModifyType.BaseMultiply), (stat.StatType, stat.StatValue, stat.ModifyType));
    }

    [Fact]
    public void A_bonus_without_a_stat_reads_as_a_zero_stat_rather_than_failing()
    {
        // Only the target type is set, so buffStatItem is left at its default and the read has to
        // fall back to zero values.
        var entry = LevelBonusEntry.Read(Blank, true, 5, default(BuffTargetStatItem) with { buffTargetType = BuffTargetType.All }, default, "");
        Assert.Equal((default(StatType), 0f, default(StatModifyType)), (entry.StatType, entry.StatValue, entry.ModifyType));
        Assert.Equal(BuffTargetType.All, entry.TargetType);
    }
}
