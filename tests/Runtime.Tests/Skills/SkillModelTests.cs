/*
 * These tests pin how a skill model turns a config row into its break mode, readiness, target
 * type, level and sort order. Each wraps a hand-built row in SkillData, passes it to a concrete
 * model, and reads or sets the model's counters directly, with no strategy or frame loop involved.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills;

public sealed class SkillModelTests
{
    [Theory]
    // cooldown, trigger, initial → cooldown mode, ready at once, ready after this many completed attacks
    [InlineData(5f, 0, 0, true, true, 0)]
    [InlineData(5f, 3, 1, false, false, 2)]
    [InlineData(0f, 0, 0, false, true, 0)]
    [InlineData(-1f, 0, 0, false, true, 0)]
    [InlineData(0f, 2, 5, false, true, 0)]
    public void The_mode_and_readiness_follow_the_row(float cooldown, int trigger, int initial, bool byCooldown, bool readyAtOnce, int attacksToReady)
    {
        // The second row has cooldown 5 but trigger 3, so a trigger above zero wins over the
        // cooldown. Counting from 1, two attacks reach 3 and make it ready, and one fewer leaves
        // it unready. In the last row 5 is already past the trigger of 2, so readiness means
        // reaching the trigger, not equalling it.
        var model = Axe(cooldown, trigger, initial);
        Assert.Equal(byCooldown, model.IsSkillTakeBreakByCooldown);
        Assert.Equal(!byCooldown, model.IsSkillTakeBreakByAttackCount);
        Assert.Equal(initial, model.CurrentAttackCountTrigger);
        Assert.Equal(readyAtOnce, model.IsReady(false));
        if (!byCooldown)
        {
            model.CurrentAttackCountTrigger += attacksToReady;
            Assert.True(model.IsReady(false));
            if (attacksToReady > 0)
            {
                model.CurrentAttackCountTrigger--;
                Assert.False(model.IsReady(false));
            }
        }
        else
        {
            model.CurrentCooldown = 0.01f;
            Assert.False(model.IsReady(true));
            model.CurrentCooldown = -0.001f;
            Assert.True(model.IsReady(true));
        }
    }

    [Fact]
    public void The_target_type_joins_the_row_list()
    {
        Assert.Equal(SkillTargetType.None, Axe(1, 0, 0).TargetType);
        var row = new AxeStrikeSkillDataConfigItem { targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss], dataId = 42 };
        var model = new AxeStrikeSkillModel(new SkillData(row));
        // The row's list is folded into one flags value, and Enemy with Boss gives 12.
        Assert.Equal((SkillTargetType)12, model.TargetType);
        Assert.Equal(42, model.SkillLevel);
    }

    [Fact]
    public void An_ascending_sort_puts_the_highest_skill_type_first()
    {
        // The starting order is neither the expected one nor its reverse, so the sort has to move
        // items through the model's own CompareTo.
        var list = new List<SkillModel>
        {
            new WhirlStrikeSkillModel(new SkillData(new WhirlStrikeSkillDataConfigItem())),
            new JaguarActiveSkillModel(new SkillData(new JaguarActiveSkillDataConfigItem())),
            new RushAttackSkillModel(new SkillData(new RushAttackSkillDataConfigItem())),
            new ZapperActiveSkillModel(new SkillData(new ZapperActiveSkillDataConfigItem())),
            new WindStepSkillModel(new SkillData(new WindStepSkillDataConfigItem())),
        };
        list.Sort();
        Assert.Equal([SkillType.ZapperActive, SkillType.JaguarActive, SkillType.RushAttack, SkillType.WindStep, SkillType.WhirlStrike], list.Select(m => m.SkillType));
        // Cooldowns of 1 and 2 still compare as equal, because these two models share a skill
        // type.
        Assert.Equal(0, Axe(1, 0, 0).CompareTo(Axe(2, 0, 0)));
    }

    private static AxeStrikeSkillModel Axe(float cooldown, int trigger, int initial) =>
        new(new SkillData(new AxeStrikeSkillDataConfigItem { cooldown = cooldown, attackCountTrigger = trigger, initialAttackCountTrigger = initial }));
}
