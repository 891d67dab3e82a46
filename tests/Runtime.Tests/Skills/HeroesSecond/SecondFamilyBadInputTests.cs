/*
 * Casts a family of twelve skills under poor conditions and checks that the cast completes, the
 * cooldown still runs and pooled objects return. One theory runs each type twice, once with
 * effects but no aimed target and once with a target but no effects. The other feeds in config
 * rows with unusable values and expects a single log line, written when the strategy is built and
 * not repeated by the cast. Both make their own bench and look at the pools before they dispose
 * the strategy, so objects must come back through the skill's own ending.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Runtime.Tests.Skills.Heroes;
using Xunit;

namespace Runtime.Tests.Skills.HeroesSecond;

/// <summary>The second family meets bad input calmly: one log line or its skip, the cooldown follows, nothing left out of the pool.</summary>
public sealed class SecondFamilyBadInputTests
{
    /// <summary>
    /// A type added here gets two cases from Cases and needs a row from SecondFamilyRows; whatever
    /// it takes from the pool also belongs in Keys, or a leak would go unnoticed.
    /// </summary>
    private static readonly SkillType[] Family =
    [
        SkillType.SwipeKick, SkillType.WeaknessStrike, SkillType.WildClaw, SkillType.WavingRage, SkillType.WhirlStrike, SkillType.WeakenedShot,
        SkillType.UltimateGuarding, SkillType.WindStep, SkillType.VoidPower, SkillType.WildSpirit, SkillType.SummonTreant, SkillType.WukongCommand,
    ];

    /// <summary>Pool keys the family takes; after its work every one of them is back.</summary>
    private static readonly string[] Keys =
    [
        WavingRageSkillAction.VFX_PROJECTILE_NAME, WhirlStrikeSkillAction.TORNAD0_PROJECTILE_NAME, UltimateGuardingSkillAction.VFX_NAME,
        WindStepSkillAction.LIGHTNING_EFFECT_NAME, WildSpiritSkillAction.VFX_ID, SummonTreantSkillAction.APPEAR_VFX_KEY, "1059_clone",
        WukongCommandSkillAction.WUKONG_CLONE_KEY, WukongCommandSkillAction.VFX_KEY, WukongCommandSkillAction.VFX_WUKONG_CLONE_KEY,
    ];

    public static TheoryData<SkillType, bool> Cases()
    {
        var data = new TheoryData<SkillType, bool>();
        foreach (var type in Family)
        {
            data.Add(type, true);
            data.Add(type, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Without_a_current_target_or_without_its_effects_a_cast_ends_its_cooldown_follows_and_nothing_stays_out(SkillType type, bool withEffects)
    {
        using var bench = new SkillBench(withSkillEffects: withEffects);
        // The template is registered only in the half with effects, so in the other half a skill
        // that summons copies finds no object for them either.
        if (withEffects)
            bench.CloneTemplate("1059");
        var hero = bench.Hero(Vector2.Zero, id: "1059");
        // This enemy is present in both halves but never aimed at, so a skill that looks for
        // enemies around it can still find one.
        bench.Enemy(new Vector2(1.2f, 0f));
        if (!withEffects)
            hero.Target(bench.Enemy(new Vector2(1f, 0.3f)));
        var row = SecondFamilyRows.Row(type);
        row.targetTypes = [SkillTargetType.Enemy, SkillTargetType.Boss];
        // 60 seconds are 3600 frames, far more than the 1200 allowed for the run, so the cooldown
        // check below cannot fail through time simply passing.
        row.cooldown = 60f;
        var strategy = bench.Strategy(hero, SkillBench.Model(type, row));
        // Building a strategy can write to the log too; clearing it here leaves only what the cast
        // and its aftermath say.
        bench.Logged.Clear();
        bench.Stage(hero, type, SkillActionPhase.Precast, frames: 3, eventFrame: null);
        bench.Stage(hero, type, SkillActionPhase.Cast, frames: 6, eventFrame: 3);
        bench.Stage(hero, type, SkillActionPhase.Backswing, frames: 3, eventFrame: null);

        var run = bench.Cast(strategy);
        // Stops as soon as the run completes. If the limit is reached first, the next assert fails
        // without an exception text.
        bench.FramesUntil(() => run.IsCompleted, 1200);
        Assert.True(run.IsCompletedSuccessfully, $"{type}: {run.Exception?.InnerException?.Message}");
        Assert.False(strategy.CheckCanUseSkill());
        // Long enough for every summon and effect of a filled row to end.
        bench.Frames(1500);
        if (withEffects)
            Assert.Empty(bench.Logged);
        else
        {
            // Each line names a missing object (the entity manager's refusal of a clone, or the skill's missing effect),
            // and the skill says so once however many takes failed on it.
            Assert.All(bench.Logged, m => Assert.True(m.Contains("AssetNotFound", StringComparison.Ordinal) || m.Contains("no object for pool key", StringComparison.Ordinal), m));
            // Equal counts before and after Distinct mean that no skill line was logged twice.
            var skillLines = bench.Logged.Where(m => m.StartsWith("[SKILL]", StringComparison.Ordinal)).ToList();
            Assert.Equal(skillLines.Count, skillLines.Distinct().Count());
        }
        foreach (var key in Keys)
            Assert.Equal(0, bench.ActiveCount(key));
        // Disposed after the pool check on purpose: disposing earlier could return objects that
        // the skill itself had left out.
        strategy.Dispose();
    }

    /// <summary>
    /// Pairs a row with a fragment its log line must contain, for example a block rate of 1.5 with
    /// "outside 0..1". The type has to match the row's class, and rewording a message in the skill
    /// means changing the fragment here.
    /// </summary>
    public static TheoryData<SkillType, SkillDataConfigItem, string> BadRows() => new()
    {
        { SkillType.WildClaw, new WildClawSkillDataConfigItem { cooldown = 30f, damageByAttackPercent = 0.2f, triggerAttackNumber = 7 }, "7 claw hits" },
        { SkillType.UltimateGuarding, new UltimateGuardingSkillDataConfigItem { cooldown = 30f, radiusAoe = 2f, blockShieldDuration = 3f,
            blockUltimateGuardingDatas = [new() { rateBlock = 1.5f, blockValuePercent = 0.5f }] }, "outside 0..1" },
        { SkillType.UltimateGuarding, new UltimateGuardingSkillDataConfigItem { cooldown = 30f, radiusAoe = 2f, blockShieldDuration = 3f,
            blockUltimateGuardingDatas = [new() { rateBlock = 0.5f, blockValuePercent = -0.2f }] }, "outside 0..1" },
        { SkillType.UltimateGuarding, new UltimateGuardingSkillDataConfigItem { cooldown = 30f, radiusAoe = 2f, blockShieldDuration = 0f,
            blockUltimateGuardingDatas = [new() { rateBlock = 0.5f, blockValuePercent = 0.5f }] }, "no shield" },
        { SkillType.WildSpirit, new WildSpiritSkillDataConfigItem { cooldown = 30f, activeBearDuration = -1f, bearRadiusRange = 2f, maxReceivers = 1 }, "no bear" },
        { SkillType.WukongCommand, new WukongCommandSkillDataConfigItem { cooldown = 30f, numbersWukongClone = 2, duration = 0f, radiusRangeSpawn = 1f, rangeAttack = 1f }, "leaves on arrival" },
        { SkillType.WukongCommand, new WukongCommandSkillDataConfigItem { cooldown = 30f, numbersWukongClone = 0, duration = 2f, radiusRangeSpawn = 1f, rangeAttack = 1f }, "no clone is made" },
        { SkillType.SummonTreant, new SummonTreantSkillDataConfigItem { cooldown = 30f, numberOfClone = 2, duration = 2f, cloneRate = 0f }, "no treant" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_named_once_and_its_skill_still_casts_and_cools_down(SkillType type, SkillDataConfigItem row, string said)
    {
        using var bench = new SkillBench();
        bench.CloneTemplate("1059");
        var hero = bench.Hero(Vector2.Zero, id: "1059");
        hero.Target(bench.Enemy(new Vector2(1f, 0f)));
        SkillBench.NoStage(hero, type);
        var strategy = bench.Strategy(hero, type, row);
        // Checked before the cast, so the line must come from building the strategy. The same
        // count after the cast shows that casting adds none.
        Assert.Contains(said, Assert.Single(bench.Logged), StringComparison.Ordinal);
        var run = bench.Cast(strategy);
        // 600 frames are 10 seconds, long enough for the short durations in these rows but well
        // within the 30 second cooldown.
        bench.Frames(600);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.False(strategy.CheckCanUseSkill());
        Assert.Single(bench.Logged);
        foreach (var key in Keys)
            Assert.Equal(0, bench.ActiveCount(key));
        // Covers the rows that ask for copies with no duration, number or rate: no copy may stay
        // registered with the entity manager.
        Assert.Empty(bench.Entities.HeroCloneModelTransforms);
        strategy.Dispose();
    }
}
