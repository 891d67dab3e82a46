using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Config;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>Every level of the second family's skills, read from the shipped tables, casts through both factories and does its work.</summary>
public sealed class ShippedSecondFamilySkillCastTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ShippedSecondFamilySkillCastTests(ContentFixture content) => _config = content.Config;

    public static TheoryData<SkillType, int> Levels() => ShippedRows.Levels(
        SkillType.SwipeKick, SkillType.WeaknessStrike, SkillType.WildClaw, SkillType.WavingRage, SkillType.WhirlStrike, SkillType.WeakenedShot,
        SkillType.UltimateGuarding, SkillType.WindStep, SkillType.VoidPower, SkillType.WildSpirit, SkillType.SummonTreant, SkillType.WukongCommand);

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task Each_shipped_level_casts_and_does_its_work(SkillType type, int level)
    {
        var row = await ShippedRows.Row(_config, type, level);
        using var bench = new SkillBench();
        bench.CloneTemplate("1059");
        var caster = bench.Hero(Vector2.Zero, id: "1059");
        var enemy = bench.Enemy(new Vector2(1.5f, 0f));
        // Within reach of every point a Wukong clone may take.
        var close = bench.Enemy(new Vector2(0.1f, 0.1f));
        caster.Character.UpdateAttackedTarget(enemy);
        caster.Character.UpdateTargetedTarget(enemy);
        var model = SkillModelFactory.GetSkillModel(type, new SkillData(row))!;
        var strategy = bench.Strategy(caster, model);
        bench.Stage(caster, type, SkillActionPhase.Precast, frames: 6, eventFrame: null);
        bench.Stage(caster, type, SkillActionPhase.Cast, frames: 12, eventFrame: 6);
        bench.Stage(caster, type, SkillActionPhase.Backswing, frames: 6, eventFrame: null);

        var run = bench.Cast(strategy);
        bench.FramesUntil(() => run.IsCompleted, 1200);

        Assert.True(run.IsCompletedSuccessfully, $"{type} {level}: {run.Status} {run.Exception?.InnerException?.Message}");
        Assert.False(strategy.CheckCanUseSkill());
        var shielded = caster.Character.CheckContainStatusEffectInStack(StatusEffectType.BlockUltimateGuarding);
        // Time for what the cast sent out (waves, clones, the bear) to do its work.
        bench.Frames(240);
        switch (type)
        {
            case SkillType.VoidPower:
                // Its effect rides on the hero's attack, not on the cast.
                Assert.Empty(enemy.Hits);
                break;
            case SkillType.UltimateGuarding:
                Assert.True(shielded, $"{type} {level}: no shield");
                Assert.NotEmpty(enemy.Affected);
                break;
            case SkillType.SummonTreant:
                Assert.Equal(((SummonTreantSkillDataConfigItem)row).numberOfClone, bench.Entities.ClonesMade.Count);
                break;
            case SkillType.WukongCommand:
                Assert.NotEmpty(close.Hits);
                break;
            default:
                Assert.NotEmpty(enemy.Hits);
                break;
        }
        Assert.Empty(bench.Logged);
        strategy.Dispose();
    }
}
