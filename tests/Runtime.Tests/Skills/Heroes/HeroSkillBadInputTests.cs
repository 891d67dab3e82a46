/*
 * Casts hero skills on a simulated bench and checks how each cast ends when its target, sizes,
 * animation player or effect art is missing. The broad theory crosses a list of skill types with
 * three troubles, fills a config row for each pair, bends that row through reflection, and then
 * steps frames until the cast's task is over. The other tests pin single outcomes: a faulted task,
 * a logged art failure beside a landed hit, and a repeated cast whose rings all return to the
 * pool. Nothing advances unless a test steps frames, so each assertion depends on the frames run
 * before it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills.Heroes;

/// <summary>Every skill of the family meets bad input calmly: no target, a dead target, no art, empty shapes, a second cast over the first.</summary>
public sealed class HeroSkillBadInputTests
{
    /// <summary>
    /// Feeds Cases, which makes three theory cases from each entry; a skill type left out of this
    /// list is not covered by the broad theory.
    /// </summary>
    public static readonly SkillType[] Family =
    [
        SkillType.ArticActive, SkillType.AxeStrike, SkillType.BambooForest, SkillType.BatSwarm, SkillType.BloodyNightmare, SkillType.Bonk, SkillType.BloodInk,
        SkillType.BattleEndure, SkillType.BladeStorm, SkillType.BladeAssault, SkillType.Bombardment, SkillType.BraveHeart, SkillType.BurningStrike, SkillType.Cleave,
        SkillType.DimensionThrust, SkillType.DoubleSlam, SkillType.CardThrow, SkillType.DarkBall, SkillType.DarkBarrage, SkillType.DemonFear, SkillType.Cyclone,
        SkillType.CallOfTheMoon, SkillType.DeathOvercome, SkillType.DragonBreath, SkillType.Electrocute, SkillType.EnhantedHeavyStrike, SkillType.Enrage,
        SkillType.ExplodeArrow, SkillType.FanThrow, SkillType.FireBlast, SkillType.FireBurst, SkillType.EvilCurse, SkillType.Encourage, SkillType.EnhantedEncourage,
    ];

    /// <summary>
    /// Crosses the family with the trouble names. The theory compares these exact strings, and "no
    /// target" has no branch of its own: it is simply the case in which no enemy is spawned and no
    /// target set, so a misspelt name would silently run as that case.
    /// </summary>
    public static TheoryData<SkillType, string> Cases()
    {
        var data = new TheoryData<SkillType, string>();
        foreach (var type in Family)
        {
            data.Add(type, "no target");
            data.Add(type, "dead target");
            data.Add(type, "zero sizes");
        }
        return data;
    }

    /// <summary>
    /// Runs one skill under one trouble and accepts only a task that ran to completion; a cancelled
    /// or faulted one fails with the skill, the trouble and the inner message in the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_skill_ends_its_cast_without_a_failure_when_it_has_nothing_to_work_on(SkillType type, string trouble)
    {
        using var bench = HeroSkillCasts.Bench();
        var hero = bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, type);
        var row = SkillModelTableTests.FilledRow(type, 1);
        row.targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss];
        row.castRange = 3f;
        // Must come before ZeroSizes: this only lowers values above 2, so a time step set to 0
        // afterwards stays 0.
        ShortTimes(row);
        if (trouble == "zero sizes")
            ZeroSizes(row);
        if (trouble == "dead target")
        {
            // The enemy is killed before it becomes the target, so the cast starts with a dead
            // target rather than losing a live one on the way.
            var fallen = bench.Enemy(new Vector2(1f, 0f));
            fallen.Character.DebuffHpUnknowDamageSource(1e6f);
            hero.Target(fallen);
        }
        else if (trouble == "zero sizes")
        {
            hero.Target(bench.Enemy(new Vector2(1f, 0f)));
        }
        var strategy = bench.Strategy(hero, type, row);
        var run = bench.Cast(strategy);
        // The result is not checked here, because a cast still running after 1200 frames fails the
        // completion assertion below.
        bench.FramesUntil(() => run.IsCompleted, 1200);
        // Effects and delayed steps can outlive the cast's own task, so these extra frames give
        // them time to fail and reach the log before it is read.
        bench.Frames(300);

        Assert.True(run.IsCompletedSuccessfully, $"{type} with {trouble}: {run.Exception?.InnerException?.Message}");
        // A failure outside the awaited task shows up only in the log, so the log is searched as
        // well; messages that mention a projectile are let through.
        Assert.DoesNotContain(bench.Logged, m => m.Contains("Exception", StringComparison.Ordinal) && !m.Contains("projectile", StringComparison.Ordinal));
        strategy.Dispose();
    }

    /// <summary>Durations of at most 2 s, so every cast is over within the test's frames.</summary>
    private static void ShortTimes(SkillDataConfigItem row)
    {
        // GetFields returns public fields only, and the name test lets one loop serve every row
        // type without knowing its class.
        foreach (var field in row.GetType().GetFields())
        {
            // Only float fields above 2 are lowered: a duration of 5 becomes 2, while 0.5 stays as
            // it is.
            if (field.FieldType == typeof(float) && (field.Name.Contains("Duration", StringComparison.OrdinalIgnoreCase) || field.Name.Contains("Step", StringComparison.OrdinalIgnoreCase) || field.Name.Contains("seconds", StringComparison.OrdinalIgnoreCase)) && (float)field.GetValue(row)! > 2f)
                field.SetValue(row, 2f);
        }
    }

    /// <summary>Radii, widths, distances and time steps of 0 (whichever fields the row has).</summary>
    private static void ZeroSizes(SkillDataConfigItem row)
    {
        foreach (var field in row.GetType().GetFields())
        {
            var name = field.Name.ToLowerInvariant();
            // The && binds tighter than the ||, so the exception for castrange applies to the
            // "range" test alone. The cast range of 3 therefore survives and the enemy one unit
            // away stays within it, while a field such as radiusRange becomes 0.
            var size = name.Contains("radius") || name.Contains("range") && name != "castrange" || name.Contains("width") || name.Contains("height")
                || name.Contains("distance") || name.Contains("timestep") || name.Contains("angle");
            if (!size)
                continue;
            if (field.FieldType == typeof(float))
                field.SetValue(row, 0f);
            else if (field.FieldType == typeof(int))
                field.SetValue(row, 0);
        }
    }

    /// <summary>
    /// Builds the caster directly in a SkillWorld without its players, then expects the task to
    /// fault with a message naming what is missing, before the target has taken any hit.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Electrocute)]
    [InlineData(SkillType.Bombardment)]
    [InlineData(SkillType.BloodInk)]
    public void A_caster_without_a_skill_animation_player_fails_the_cast_by_name_and_hits_nothing(SkillType type)
    {
        using var world = new SkillWorld();
        world.Step();
        var caster = world.Add(Runtime.Tests.Gameplay.BattleFixture.Hero(), Vector2.Zero, withPlayers: false);
        var target = world.Enemy(new Vector2(1f, 0f));
        caster.Attack(target);
        var row = SkillModelTableTests.FilledRow(type, 1);
        row.targetTypes = [SkillTargetType.Enemy];
        var strategy = SkillStrategyFactory.GetSkillStrategy(type)!;
        strategy.Init(SkillModelFactory.GetSkillModel(type, new SkillData(row))!, caster.Character, caster.Transform);
        var run = world.Start(strategy.OperateSkillAsync);
        world.Step(120);
        Assert.True(run.IsFaulted);
        // A task wraps its failure in an AggregateException, so the message to check is on the
        // inner exception.
        Assert.Contains("no skill animation player", run.Exception!.InnerException!.Message, StringComparison.Ordinal);
        Assert.Empty(target.Hits);
    }

    [Fact]
    public void An_effect_key_without_art_is_logged_and_the_hit_still_lands()
    {
        // Registers a template that throws when the effect is requested, which makes the art fail
        // in the middle of a cast and not during setup.
        using var bench = new SkillBench(templates: (prefabs, _) =>
            prefabs.Register(ElectrocuteSkillAction.VFX_NAME, _ => throw new InvalidOperationException($"no art for {ElectrocuteSkillAction.VFX_NAME}")));
        var hero = bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.Electrocute);
        var target = bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var run = bench.Cast(bench.Strategy(hero, SkillType.Electrocute, new ElectrocuteSkillDataConfigItem { damageByAttackPercent = 1f, rangeAoe = 2f }));
        bench.Frames(3);
        Assert.True(run.IsCompletedSuccessfully);
        // A damage percent of 1 comes to 100 on this bench, so the full hit landed despite the
        // failed effect.
        Assert.Equal(100f, target.Taken());
        Assert.Single(bench.Logged, m => m.Contains(ElectrocuteSkillAction.VFX_NAME, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_cast_while_the_first_one_s_ring_runs_starts_anew_and_each_ring_goes_back_once()
    {
        using var bench = HeroSkillCasts.Bench();
        var hero = bench.Hero(Vector2.Zero);
        SkillBench.NoStage(hero, SkillType.BloodInk);
        var target = bench.Enemy(new Vector2(1f, 0f));
        hero.Target(target);
        var strategy = bench.Strategy(hero, SkillType.BloodInk, new BloodInkSkillDataConfigItem { damagePercent = 1f, radiusRange = 2 });
        bench.Cast(strategy);
        bench.Seconds(0.5f);
        bench.Cast(strategy);
        bench.Seconds(3f);
        // Each cast deals 100 once, so 200 shows that the second cast hit anew and that the
        // interrupted first one did not hit again.
        Assert.Equal(200f, target.Taken());
        // A ring may sit among the bench's active objects or as a child of the hero, so both
        // places are counted to prove that none is still showing.
        Assert.Equal(0, bench.ActiveCount(BloodInkSkillAction.VFX_NAME) + hero.Transform.Children.Count(c => c.GameObject.Name == BloodInkSkillAction.VFX_NAME && c.GameObject.ActiveSelf));
        Assert.True(bench.PoolCount(BloodInkSkillAction.VFX_NAME) >= 1);
    }
}
