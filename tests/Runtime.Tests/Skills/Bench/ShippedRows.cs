using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Skills.Bench;

/// <summary>The shipped-rows cast tests' shared set-up: every level of a list of skills, a row read from the shipped tables, and a caster armed with it.</summary>
internal static class ShippedRows
{
    /// <summary>Levels 1 to 3 of each skill, in the order given.</summary>
    public static TheoryData<SkillType, int> Levels(params SkillType[] types)
    {
        var data = new TheoryData<SkillType, int>();
        foreach (var type in types)
        {
            for (var level = 1; level <= 3; level++)
                data.Add(type, level);
        }
        return data;
    }

    /// <summary>The shipped row of the skill's level; the test fails when the tables have none.</summary>
    public static async Task<SkillDataConfigItem> Row(ConfigDataManager config, SkillType type, int level)
    {
        var row = await config.GetSkillConfigItem(type, level);
        Assert.NotNull(row);
        return row;
    }

    /// <summary>
    /// The caster aimed at <paramref name="enemy"/>, the skill's model from the row through the model factory and its strategy
    /// through the strategy factory, and a cast stage of 12 frames with its cast point in frame 6.
    /// </summary>
    public static (SkillModel Model, ISkillStrategy Strategy) Arm(SkillBench bench, BenchDummy caster, BenchDummy enemy, SkillType type, SkillDataConfigItem row)
    {
        caster.Character.UpdateAttackedTarget(enemy);
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var strategy = bench.Strategy(caster, model);
        bench.Stage(caster, type, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        return (model, strategy);
    }
}
