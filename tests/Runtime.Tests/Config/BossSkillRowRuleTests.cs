using System.Reflection;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>
/// The shipped boss skill rows hold numbers the skills can run with: every step, interval and duration of a wave or
/// pulse is positive (a zero never lets the loop end), the sandstorm's thorn cycle is at least a second, and a health
/// threshold is a share between 0 and 1.
/// </summary>
public sealed class BossSkillRowRuleTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    private static readonly string[] Steps = ["timeStepWave", "timeStep", "stepDuration", "delayBetweenFlails", "rushDuration", "delaySpitInSeconds", "delayAppearInSeconds", "travelDuration"];

    [Fact]
    public async Task Every_boss_skill_row_has_positive_steps_a_whole_second_thorn_cycle_and_a_threshold_within_zero_and_one()
    {
        var checkedRows = new HashSet<(SkillType, int)>();
        foreach (var boss in ContentFixture.BossIds)
        {
            var item = (await content.Config.LoadBossConfig(boss)).FirstOnlyConfig!;
            foreach (var skill in item.bossLevelConfigItems.SelectMany(l => l.SkillIdentities))
            {
                if (!checkedRows.Add((skill.skillType, skill.skillDataId)))
                    continue;
                var row = (await content.Config.GetSkillConfigItem(skill.skillType, skill.skillDataId))!;
                var where = $"{boss}: {skill.skillType} row {skill.skillDataId}";
                foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType != typeof(float) && field.FieldType != typeof(int))
                        continue;
                    var value = Convert.ToSingle(field.GetValue(row));
                    if (Steps.Contains(field.Name))
                        Assert.True(value > 0f, $"{where}: {field.Name} = {value}");
                    else if (field.Name == "thornDamageCycleInSeconds")
                        Assert.True(value >= 1f, $"{where}: {field.Name} = {value}");
                    else if (field.Name == "activeBloodThreshold")
                        Assert.InRange(value, 0f, 1f);
                }
            }
        }
        Assert.Contains((SkillType.SandStorm, 1), checkedRows);
        Assert.Contains((SkillType.SlowZone, 1), checkedRows);
        Assert.Contains((SkillType.SummonDeath, 1), checkedRows);
    }
}
